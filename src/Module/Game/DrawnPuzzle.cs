using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>A row the draw accepted: the row as read (sent to the host as BoardData), its position and its key.</summary>
public sealed record DrawnPuzzle(Puzzle Row, ChessBoard Board, string Key)
{
    public string Fen => Row.Fen ?? "";
}
