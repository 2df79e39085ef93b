namespace ChessMinigames.Games.Tamsk;

/// <summary>
/// One level's game spec. Only <see cref="mistakesUntilHint"/> changes how the game plays; the others travel with it
/// so that the host gets back what it sent.
/// </summary>
public sealed class TamskSpec
{
    /// <summary>Hint never given.</summary>
    public const int NoHint = -1;

    public string level = "";
    public int timeLimit;
    public int mateIn;

    /// <summary>Wrong moves on a puzzle before the mating piece wiggles; -1 never.</summary>
    public int mistakesUntilHint = NoHint;
}
