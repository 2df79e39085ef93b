using System.Diagnostics;

namespace ChessMinigames.Chess.Search;

/// <summary>
/// A small alpha-beta player for boards with royal kings: iterative deepening with principal-variation search, a
/// transposition table, null-move pruning, late-move reductions, check extensions and a quiescence search on
/// captures. A searcher keeps its table, killers and history between calls (a game's later moves profit from the
/// earlier ones); <see cref="Clear"/> forgets them, after which equal calls give equal answers. Not thread-safe:
/// one searcher per thread.
/// </summary>
public sealed unsafe partial class Searcher
{
    public const int MaxDepth = 64;
    public const int MaxPly = 128;

    // Game history before the root (for repetitions) plus the path of the search.
    private const int MaxHistory = 1024;

    private readonly TranspositionTable table;
    private readonly int[][] moveBuffers = new int[MaxPly + 1][];
    private readonly int[][] orderBuffers = new int[MaxPly + 1][];
    private readonly int[] killers = new int[2 * (MaxPly + 1)];
    private readonly int[] history = new int[2 * 64 * 64];
    private readonly ulong[] keys = new ulong[MaxHistory + MaxPly + 2];
    private readonly int[] pv = new int[(MaxPly + 1) * (MaxPly + 1)];
    private readonly int[] pvLength = new int[MaxPly + 1];
    private int keyCount;
    private long nodes;
    private long nodeLimit;
    private long deadline;
    private bool stopped;

    /// <param name="hashMegabytes">Size of the transposition table; 1-2 MB suits quick players, 16+ deep searches.</param>
    public Searcher(int hashMegabytes = 16)
    {
        table = new TranspositionTable(hashMegabytes);
        for (int i = 0; i <= MaxPly; i++)
        {
            moveBuffers[i] = new int[Position.MoveBufferSize];
            orderBuffers[i] = new int[Position.MoveBufferSize];
        }
    }

    /// <summary>Positions made by every search of this searcher so far.</summary>
    public long TotalNodes { get; private set; }

    /// <summary>Forgets the table, killers and history.</summary>
    public void Clear()
    {
        table.Clear();
        Array.Clear(killers);
        Array.Clear(history);
    }

    /// <summary>
    /// The best move of <paramref name="board"/> within <paramref name="limits"/>. A position without legal moves gives
    /// move 0 with the mate or stalemate score. The board's parents count for repetitions.
    /// </summary>
    public SearchResult Search(Board board, SearchLimits limits)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(limits);
        var clock = Stopwatch.StartNew();
        Position root = board.State.pos;
        ulong rootKey = Begin(board, limits);
        int maxDepth = Math.Clamp(limits.Depth, 1, MaxDepth);
        Span<int> moves = stackalloc int[Position.MoveBufferSize];
        int count = root.GenerateLegal(moves);
        if (count == 0)
        {
            int end = root.checkers != 0 ? -Score.Mate : Score.Draw;
            return new SearchResult(Move.None, end, 0, 0, clock.Elapsed, []);
        }

        int bestMove = moves[0], bestScore = 0, depthDone = 0;
        int[] line = [bestMove];
        for (int depth = 1; depth <= maxDepth; depth++)
        {
            int score = Negamax(ref root, rootKey, depth, -Score.Infinite, Score.Infinite, 0, true);
            if (stopped && depthDone > 0)
            {
                break;
            }

            if (pvLength[0] > 0 && pv[0] != Move.None)
            {
                bestMove = pv[0];
                bestScore = score;
                depthDone = depth;
                line = pv.AsSpan(0, pvLength[0]).ToArray();
            }

            // A single legal move or a mate found within reach needs no deeper look.
            if (stopped || count == 1 || (Score.IsMate(score) && Score.Mate - Math.Abs(score) < depth))
            {
                break;
            }
        }

        TotalNodes += nodes;
        return new SearchResult(bestMove, bestScore, depthDone, nodes, clock.Elapsed, line);
    }

    /// <summary>
    /// Every legal move of <paramref name="board"/> with its score after a search of <paramref name="depth"/> plies
    /// (the move included), in generation order. Starts from a cleared table, so equal calls give equal scores.
    /// </summary>
    public IReadOnlyList<ScoredMove> ScoreMoves(Board board, int depth, long nodeLimitPerMove = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        Clear();
        Position root = board.State.pos;
        Span<int> moves = stackalloc int[Position.MoveBufferSize];
        int count = root.GenerateLegal(moves);
        var scored = new List<ScoredMove>(count);
        var limits = new SearchLimits { Nodes = nodeLimitPerMove };
        for (int i = 0; i < count; i++)
        {
            ulong key = Begin(board, limits);
            Position child = root;
            child.DoMove(moves[i]);
            nodes++;
            ulong childKey = SearchKeys.After(in root, key, moves[i], in child);
            keys[keyCount++] = childKey;
            int score = -Negamax(ref child, childKey, depth - 1, -Score.Infinite, Score.Infinite, 1, true);
            scored.Add(new ScoredMove(moves[i], score));
            TotalNodes += nodes;
        }

        return scored;
    }

    /// <summary>The static score of the position after the captures that matter are played out.</summary>
    public int QuietScore(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Position root = board.State.pos;
        Begin(board, new SearchLimits());
        int score = Quiescence(ref root, -Score.Infinite, Score.Infinite, 0);
        TotalNodes += nodes;
        return score;
    }

    /// <summary>Resets the counters and limits and lays out the keys of the game so far; returns the root key.</summary>
    private ulong Begin(Board board, SearchLimits limits)
    {
        nodes = 0;
        stopped = false;
        nodeLimit = limits.Nodes;
        deadline = limits.Time is { } time ? Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        Array.Clear(pvLength);

        // Only positions since the last capture or pawn move can repeat.
        int reversible = Math.Min(board.State.pos.rule50Counter, MaxHistory - 1);
        var chain = new List<Board>();
        for (Board? b = board.Parent; b is not null && chain.Count < reversible; b = b.Parent)
        {
            chain.Add(b);
        }

        keyCount = 0;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            keys[keyCount++] = SearchKeys.Of(in chain[i].State.pos);
        }

        ulong rootKey = SearchKeys.Of(in board.State.pos);
        keys[keyCount++] = rootKey;
        return rootKey;
    }

    private void CheckLimits()
    {
        if (nodes >= nodeLimit || ((nodes & 1023) == 0 && deadline != long.MaxValue && Stopwatch.GetTimestamp() >= deadline))
        {
            stopped = true;
        }
    }
}
