using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles;

using Board = ChessMinigames.Chess.Board;

/// <summary>The "key" column of a puzzle: the position's hash in base 32.</summary>
public static class PositionKey
{
    public static string Of(Board board) => "";
}
