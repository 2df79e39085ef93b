using ChessMinigames.Games.Drossel;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Drossel;

using Board = ChessMinigames.Chess.Board;

/// <summary>A Drossel row in the Hollin round form: the board, no goals, the path's length as its fewest moves.</summary>
public static class DrosselRows
{
    public static HollinPuzzle Row(Board board, DrosselAnalysis analysis) => new()
    {
        board = board.Fen(),
        goals = [],
        minMoveCount = analysis.FirstPath.Count,
    };
}
