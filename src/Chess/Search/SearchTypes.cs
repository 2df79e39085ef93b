namespace ChessMinigames.Chess.Search;

/// <summary>
/// When a search stops: after <see cref="Depth"/> plies of iterative deepening, or as soon as it has made
/// <see cref="Nodes"/> positions or spent <see cref="Time"/>, whichever comes first. A node limit keeps results
/// the same on every machine; a time limit does not.
/// </summary>
public sealed record SearchLimits
{
    public int Depth { get; init; } = Searcher.MaxDepth;

    public long Nodes { get; init; } = long.MaxValue;

    public TimeSpan? Time { get; init; }

    public static SearchLimits ToDepth(int depth) => new() { Depth = depth };
}

/// <summary>
/// The outcome of a search: the best move and its score in centipawns for the side to move (mates are
/// <see cref="Score.Mate"/> minus the plies to the mate, negative when the side to move is mated), the last depth
/// completed, the positions made and the expected line.
/// </summary>
public sealed record SearchResult(int BestMove, int Score, int Depth, long Nodes, TimeSpan Elapsed, IReadOnlyList<int> PrincipalVariation)
{
    public bool IsMate => Search.Score.IsMate(Score);

    /// <summary>Moves to the mate (positive: the side to move mates; negative: it is mated); 0 when no mate is seen.</summary>
    public int MateInMoves => Search.Score.MateInMoves(Score);

    public double NodesPerSecond => Nodes / Math.Max(1e-9, Elapsed.TotalSeconds);
}

/// <summary>A legal root move with its score for the side to move, as <see cref="Searcher.ScoreMoves"/> gives it.</summary>
public readonly record struct ScoredMove(int Move, int Score);

/// <summary>Score constants and mate arithmetic.</summary>
public static class Score
{
    public const int Infinite = 32000;
    public const int Mate = 31000;

    /// <summary>Scores beyond this are mates found within the search's reach.</summary>
    public const int MateBound = Mate - 2 * Searcher.MaxPly;

    public const int Draw = 0;

    public static bool IsMate(int score) => Math.Abs(score) >= MateBound;

    public static int MateInMoves(int score) => !IsMate(score) ? 0
        : score > 0 ? (Mate - score + 1) / 2
        : -((Mate + score) / 2);
}
