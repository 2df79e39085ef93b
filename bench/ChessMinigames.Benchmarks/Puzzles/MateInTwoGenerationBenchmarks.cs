using BenchmarkDotNet.Attributes;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.MateInTwo;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Benchmarks.Puzzles;

/// <summary>
/// One core cutting puzzles from self-play games: each operation plays one game and judges its positions, for the
/// mate-in-two table or for Tamsk's levels from play. Rows per game over time per game gives rows per CPU-second.
/// </summary>
[MemoryDiagnoser]
public class MateInTwoGenerationBenchmarks
{
    private const int Games = 20;
    private readonly MateInTwoProposer mates = new();
    private readonly TamskGameProposer tamsk = new();
    private PuzzleRandom random = new(1);

    [IterationSetup]
    public void Reseed() => random = new PuzzleRandom(1);

    [Benchmark(OperationsPerInvoke = Games)]
    public int MateInTwoRowsFromGames()
    {
        var kept = 0;
        for (var i = 0; i < Games; i++)
        {
            kept += mates.ProposeFromGame(random).Count;
        }
        return kept;
    }

    [Benchmark(OperationsPerInvoke = Games)]
    public int TamskRowsFromGames()
    {
        var kept = 0;
        for (var i = 0; i < Games; i++)
        {
            kept += tamsk.ProposeFromGame(random).Count;
        }
        return kept;
    }
}
