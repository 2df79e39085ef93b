namespace ChessMinigames.Game;

/// <summary>A rated one-move tactic; the tactics game fills <see cref="CompletionTime"/> and <see cref="Result"/>.</summary>
public sealed class TacticsPuzzle
{
    public string? Fen;
    public string? PreFen;
    public string? LastMove;
    public string? Solution;
    public int Difficulty = -1;
    public float CompletionTime;
    public bool Result;
}
