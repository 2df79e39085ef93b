namespace ChessMinigames.Tools.Puzzles;

/// <summary>The rows of every table (in recipe order) and what it took to find them.</summary>
public sealed record GenerationResult(IReadOnlyList<IReadOnlyList<PuzzleCandidate>> Tables, long Proposals, TimeSpan Elapsed, int Threads)
{
    /// <summary>Random positions judged per second on one core.</summary>
    public double ProposalsPerCoreSecond => Proposals / Math.Max(1e-9, Elapsed.TotalSeconds) / Threads;
}
