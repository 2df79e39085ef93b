namespace ChessMinigames.Chess.Solving;

/// <summary>
/// The one rule for a mate-in-one puzzle worth serving: it mates in one, and never through a promotion or an
/// en-passant capture, which a child cannot be expected to see (any such mate disqualifies the position).
/// </summary>
public static class MateInOne
{
    /// <summary>A promotion or en-passant capture: mates of that kind make a position unfit.</summary>
    public static bool IsSpecial(int move) => Move.IsPromotion(move) || Move.IsEp(move);

    /// <summary>At least one mate and none of them special.</summary>
    public static bool IsClean(IReadOnlyList<int> matingMoves)
    {
        ArgumentNullException.ThrowIfNull(matingMoves);
        if (matingMoves.Count == 0)
            return false;
        foreach (int move in matingMoves)
        {
            if (IsSpecial(move))
                return false;
        }

        return true;
    }

    public static bool IsClean(Board board) => IsClean(MatingMoves(board));

    /// <summary>The legal moves of <paramref name="board"/> that mate, in generation order.</summary>
    public static List<int> MatingMoves(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var mates = new List<int>();
        foreach (int move in board.Moves())
        {
            if (board.DoMove(move).IsCheckmate())
                mates.Add(move);
        }

        return mates;
    }

    /// <summary>The squares the mating moves start from, once each, in the order of the moves.</summary>
    public static List<int> MatingSquares(Board board)
    {
        var squares = new List<int>();
        foreach (int move in MatingMoves(board))
        {
            int from = Move.From(move);
            if (!squares.Contains(from))
                squares.Add(from);
        }

        return squares;
    }
}
