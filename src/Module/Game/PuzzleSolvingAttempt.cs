namespace ChessMinigames.Game;

/// <summary>One try at one puzzle: its key, whether it was solved, and the seconds it took.</summary>
public sealed class PuzzleSolvingAttempt
{
    public string puzzleId = "";
    public bool correct;
    public float time;
}
