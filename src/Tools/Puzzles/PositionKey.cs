using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles;

using Board = ChessMinigames.Chess.Board;

/// <summary>The "key" column of a puzzle: the position's Zobrist key in base 32, the puzzle's identifier in attempts.</summary>
public static class PositionKey
{
    public static string Of(Board board) => Zobrist.EncodeBase32(Zobrist.ComputeKey(board));
}
