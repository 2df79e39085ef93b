namespace ChessMinigames.Protocol;

/// <summary>
/// The scoring spec of one level, as the host sends it or a built-in asset holds it: tasks needed for one, two and
/// three stars, and whether the game is task-counted against the clock (<c>t</c> not 0) or move-counted.
/// </summary>
public sealed class GameScoring
{
    public int level;
    public int s1;
    public int s2;
    public int s3;
    public int t;
    public int type;

    /// <summary>Move-counted games have no clock bonus and decide their stars when the report is built.</summary>
    public bool IsMoveCounted => t == 0;
}
