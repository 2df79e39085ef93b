using BenchmarkDotNet.Attributes;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.MateInTwo;

namespace ChessMinigames.Benchmarks.Puzzles;

/// <summary>
/// One core drawing full-board positions for the mate-in-two table: about one in a hundred has a unique mate in two
/// and no mate in one. The inverse of the time per operation is the positions judged per second per core.
/// </summary>
[MemoryDiagnoser]
public class MateInTwoGenerationBenchmarks
{
    private const int Draws = 1000;
    private readonly MateInTwoProposer proposer = new();
    private PuzzleRandom random = new(1);

    [IterationSetup]
    public void Reseed() => random = new PuzzleRandom(1);

    [Benchmark(OperationsPerInvoke = Draws)]
    public int MateInTwoPositions()
    {
        var kept = 0;
        for (var i = 0; i < Draws; i++)
        {
            kept += proposer.Propose(0, random) is null ? 0 : 1;
        }
        return kept;
    }
}
