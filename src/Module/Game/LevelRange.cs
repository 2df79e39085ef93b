namespace ChessMinigames.Game;

/// <summary>The levels a game's built-in texts hold; launches outside them read the nearest.</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public int Clamp(int level) => Math.Clamp(level, First, Last);

    public bool Contains(int level) => level >= First && level <= Last;
}
