namespace ChessMinigames.Chess;

/// <summary>Counts the leaf nodes of the legal move tree, the standard correctness and speed test of a generator.</summary>
public static class Perft
{
    /// <summary>Leaf nodes at <paramref name="depth"/> plies (1 at depth 0). The last ply is counted, not made.</summary>
    public static long Count(Board board, int depth)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        Position position = board.State.pos;
        return position.Perft(depth);
    }

    /// <summary>The node count below each legal root move, in UCI order of the moves.</summary>
    public static List<(int Move, long Nodes)> Divide(Board board, int depth) => Divide(board, depth, null);

    /// <summary>
    /// As <see cref="Divide(Board, int)"/>, telling <paramref name="rootMoveDone"/> after each root move how many of
    /// the root moves are counted and the nodes so far (for progress on long counts).
    /// </summary>
    public static List<(int Move, long Nodes)> Divide(Board board, int depth, Action<int, int, long>? rootMoveDone)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        var result = new List<(int Move, long Nodes)>();
        var moves = board.Moves().ToList();
        long nodes = 0;
        foreach (int move in moves)
        {
            Position child = board.State.pos;
            child.DoMove(move);
            var count = child.Perft(depth - 1);
            nodes += count;
            result.Add((move, count));
            rootMoveDone?.Invoke(result.Count, moves.Count, nodes);
        }

        result.Sort((a, b) => string.CompareOrdinal(Move.ToUci(a.Move), Move.ToUci(b.Move)));
        return result;
    }
}
