using ChessMinigames.Chess;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Hollin;

using Board = ChessMinigames.Chess.Board;

/// <summary>How a Hollin round is written as a row.</summary>
public static class HollinRows
{
    public static HollinPuzzle Puzzle(Board board, IReadOnlyList<int> goals, int minMoveCount) => new()
    {
        board = board.Fen(),
        goals = [.. goals.Select(Square.ToString)],
        minMoveCount = minMoveCount,
    };

    /// <summary>A round is the same round whatever order its goals are listed in.</summary>
    public static string UniqueKey(HollinPuzzle puzzle) =>
        puzzle.board + " " + string.Join(",", puzzle.goals.Order(StringComparer.Ordinal));
}
