namespace ChessMinigames.Chess.Solving;

/// <summary>
/// Proves forced mates of up to <see cref="MaxSupportedMoves"/> moves with royal kings: a first move counts only when
/// every defence still allows mate in the moves that are left. A stalemate is not a mate. Positions must be legal
/// (the side not to move is not in check). A solver keeps a little state between calls (the last refutations), so it
/// is cheap to reuse and not safe to share between threads.
/// </summary>
public sealed class MateSolver
{
    public const int MaxSupportedMoves = 3;
    private const int MaxPly = 2 * MaxSupportedMoves;

    // The defence that refuted the last try at each ply is tried first next time: one defence usually refutes many
    // tries, so most wrong first moves cost a single reply.
    private readonly int[] refutations = new int[MaxPly + 1];

    /// <summary>Positions made since the solver was created (a work figure for benchmarks).</summary>
    public long Nodes { get; private set; }

    /// <summary>Every first move that forces mate within <paramref name="maxMoves"/> moves, with its length.</summary>
    public MateSolution Solve(Board board, int maxMoves)
    {
        CheckArguments(board, maxMoves);
        Position root = board.State.pos;
        Span<int> moves = stackalloc int[Position.MoveBufferSize];
        int count = root.GenerateLegal(moves);
        var found = new List<SolvedMove>();
        Array.Clear(refutations);
        for (int i = 0; i < count; i++)
        {
            int mateIn = MateInAfter(ref root, moves[i], maxMoves);
            if (mateIn > 0)
            {
                found.Add(new SolvedMove(moves[i], mateIn));
            }
        }

        return new MateSolution(maxMoves, found);
    }

    /// <summary>True when the side to move can force mate within <paramref name="maxMoves"/> moves.</summary>
    public bool HasMate(Board board, int maxMoves)
    {
        CheckArguments(board, maxMoves);
        Array.Clear(refutations);
        Position root = board.State.pos;
        return CanMate(ref root, 0, maxMoves);
    }

    /// <summary>
    /// The fewest moves (this one included) in which the legal <paramref name="move"/> forces mate, or 0 when it does
    /// not force mate within <paramref name="maxMoves"/>: the judge of a player's first move in a mate-in-n puzzle.
    /// </summary>
    public int MateIn(Board board, int move, int maxMoves)
    {
        CheckArguments(board, maxMoves);
        Position root = board.State.pos;
        Span<int> moves = stackalloc int[Position.MoveBufferSize];
        int count = root.GenerateLegal(moves);
        if (!moves[..count].Contains(move))
        {
            throw new ArgumentException($"{Move.ToUci(move)} is not a legal move in {board.Fen()}", nameof(move));
        }

        Array.Clear(refutations);
        return MateInAfter(ref root, move, maxMoves);
    }

    /// <summary>The mating moves and the checks that do not mate, one move deep.</summary>
    public MateInOneAnalysis AnalyseMateInOne(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Position root = board.State.pos;
        Span<int> moves = stackalloc int[Position.MoveBufferSize];
        int count = root.GenerateLegal(moves);
        var filter = new CheckFilter(ref root);
        var mates = new List<int>();
        int special = 0, checks = 0;
        for (int i = 0; i < count; i++)
        {
            int move = moves[i];
            if (!filter.MayCheck(move, GetPiece(ref root, move)))
            {
                continue;
            }

            Position child = root;
            Make(ref child, move);
            if (child.checkers == 0)
            {
                continue;
            }

            if (child.CountLegal() != 0)
            {
                checks++;
                continue;
            }

            mates.Add(move);
            if (MateInOne.IsSpecial(move))
            {
                special++;
            }
        }

        return new MateInOneAnalysis(mates, special, checks, count);
    }

    private static void CheckArguments(Board board, int maxMoves)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxMoves, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxMoves, MaxSupportedMoves);
        if (!board.KingIsSpecial)
        {
            throw new ArgumentException("mates need royal kings", nameof(board));
        }
    }

    private static unsafe int GetPiece(ref Position position, int move) => position.board[(move >> 6) & 63];

    private int MateInAfter(ref Position root, int move, int maxMoves)
    {
        Position child = root;
        Make(ref child, move);
        if (child.CountLegal() == 0)
        {
            return child.checkers != 0 ? 1 : 0;
        }

        for (int n = 2; n <= maxMoves; n++)
        {
            if (AllDefencesLose(ref child, 1, n - 1))
            {
                return n;
            }
        }

        return 0;
    }

    /// <summary>The attacker to move mates within <paramref name="moves"/> moves against every defence.</summary>
    private bool CanMate(ref Position position, int ply, int moves)
    {
        Span<int> buffer = stackalloc int[Position.MoveBufferSize];
        int count = position.GenerateLegal(buffer);
        if (moves == 1)
        {
            return HasMatingMove(ref position, buffer[..count]);
        }

        for (int i = 0; i < count; i++)
        {
            Position child = position;
            Make(ref child, buffer[i]);
            if (child.CountLegal() == 0)
            {
                if (child.checkers != 0)
                {
                    return true;
                }

                continue;
            }

            if (AllDefencesLose(ref child, ply + 1, moves - 1))
            {
                return true;
            }
        }

        return false;
    }

    private bool HasMatingMove(ref Position position, Span<int> moves)
    {
        var filter = new CheckFilter(ref position);
        foreach (int move in moves)
        {
            if (!filter.MayCheck(move, GetPiece(ref position, move)))
            {
                continue;
            }

            Position child = position;
            Make(ref child, move);
            if (child.checkers != 0 && child.CountLegal() == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Every defence of the side to move (which has a legal move) still loses to a mate within <paramref name="moves"/>.
    /// </summary>
    private bool AllDefencesLose(ref Position position, int ply, int moves)
    {
        Span<int> buffer = stackalloc int[Position.MoveBufferSize];
        int count = position.GenerateLegal(buffer);
        int last = refutations[ply];
        if (last != 0)
        {
            int at = buffer[..count].IndexOf(last);
            if (at > 0)
            {
                (buffer[0], buffer[at]) = (buffer[at], buffer[0]);
            }
        }

        for (int i = 0; i < count; i++)
        {
            Position child = position;
            Make(ref child, buffer[i]);
            if (!CanMate(ref child, ply + 1, moves))
            {
                refutations[ply] = buffer[i];
                return false;
            }
        }

        return true;
    }

    private void Make(ref Position position, int move)
    {
        Nodes++;
        position.DoMove(move);
    }
}
