namespace ChessMinigames.Games.Wendlow;

/// <summary>One series' game spec. <see cref="level"/> travels with it unread: the score spec says which table.</summary>
public sealed class WendlowSpec
{
    public string level = "";

    /// <summary>Puzzles of the series drawn from the unrated table, spread evenly through it.</summary>
    public int unratedPuzzlesNumber;

    /// <summary>Seconds a puzzle usually takes: faster earns the quick chime, half as long again the slow one.</summary>
    public float averagePST = 30;
}
