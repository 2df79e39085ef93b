namespace ChessMinigames.Tools.Puzzles;

/// <summary>The rows of every table (in recipe order) and what it took to find them.</summary>
/// <param name="Proposals">Random positions judged and games played (a game counts once).</param>
/// <param name="Games">Self-play games played for the recipe's game pool.</param>
public sealed record GenerationResult(IReadOnlyList<IReadOnlyList<PuzzleCandidate>> Tables, long Proposals, TimeSpan Elapsed, int Threads, long Games = 0)
{
    /// <summary>The share of the worker threads' time spent on work that was kept (NaN when not measured).</summary>
    public double WorkersBusy { get; init; } = double.NaN;

    /// <summary>Random positions judged per second on one core.</summary>
    public double ProposalsPerCoreSecond => Proposals / Math.Max(1e-9, Elapsed.TotalSeconds) / Threads;
}
