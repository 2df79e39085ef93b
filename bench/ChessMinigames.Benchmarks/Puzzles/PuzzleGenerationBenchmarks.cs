using BenchmarkDotNet.Attributes;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Benchmarks.Puzzles;

/// <summary>
/// One core's generation speed: random positions drawn and judged per operation (most are rejected). The inverse of
/// the time per operation is the positions judged per second per core.
/// </summary>
[MemoryDiagnoser]
public class PuzzleGenerationBenchmarks
{
    private const int Draws = 1000;
    private readonly TamskProposer tamsk = new();
    private PuzzleRandom random = new(1);

    [Params(1, 11, 13)]
    public int Level { get; set; }

    [IterationSetup]
    public void Reseed() => random = new PuzzleRandom(1);

    [Benchmark(OperationsPerInvoke = Draws)]
    public int TamskPositions()
    {
        var kept = 0;
        for (var i = 0; i < Draws; i++)
        {
            kept += tamsk.Propose(Level - 1, random) is null ? 0 : 1;
        }
        return kept;
    }
}
