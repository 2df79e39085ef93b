namespace ChessMinigames.Games.Hollin;

/// <summary>
/// One Hollin game as the host (or a line of the built-in spec) describes it: the piece taught, the game type and
/// its sub-level, the clock and, for training games, the number of rounds.
/// </summary>
public sealed class HollinSpec
{
    /// <summary>Travels with the spec; the game does not read it.</summary>
    public int level;

    /// <summary>"rook", "bishop", "queen", "king", "knight", "pawn", "all" or empty, in any case.</summary>
    public string piece = "";

    /// <summary>1 introduction, 2 training, 3 to 6 timed puzzles (6: capture every black piece first).</summary>
    public int type;

    /// <summary>Which table of its type the game reads.</summary>
    public int typelevel;

    /// <summary>Seconds on the clock; 0 or less plays without one.</summary>
    public int time;

    /// <summary>Rounds of a training game.</summary>
    public int puzzles;
}
