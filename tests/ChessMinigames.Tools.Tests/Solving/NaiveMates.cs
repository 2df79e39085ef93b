using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Tests.Solving;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Forced mates by plain recursion over the public board API, with no pruning or move ordering: the reference the
/// solver is compared with.
/// </summary>
internal static class NaiveMates
{
    public static bool CanMate(Board board, int moves)
    {
        foreach (var move in board.Moves())
        {
            if (MateIn(board, move, moves) > 0)
            {
                return true;
            }
        }
        return false;
    }

    public static int MateIn(Board board, int move, int moves)
    {
        var after = board.DoMove(move);
        if (after.IsCheckmate())
        {
            return 1;
        }
        var replies = after.Moves();
        if (replies.Count == 0)
        {
            return 0;
        }
        for (var n = 2; n <= moves; n++)
        {
            if (replies.All(reply => CanMate(after.DoMove(reply), n - 1)))
            {
                return n;
            }
        }
        return 0;
    }
}
