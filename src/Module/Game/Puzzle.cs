namespace ChessMinigames.Game;

/// <summary>A position read from a puzzle table; a field whose column was not asked for or had no row is null.</summary>
public sealed class Puzzle
{
    public string? Fen;
    public string? Solution;
    public string? Zobrist;
}
