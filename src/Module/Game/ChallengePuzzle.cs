namespace ChessMinigames.Game;

/// <summary>A weekly-challenge row: the puzzle, the position before the opponent's move, and that move.</summary>
public sealed class ChallengePuzzle
{
    public string? Fen;
    public string? PreFen;
    public string? preMove;
    public string? Zobrist;
}
