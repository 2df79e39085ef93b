using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess;

namespace ChessMinigames.Benchmarks.Chess;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Perft 6 from the start position on one thread, the figure to compare with a reference engine's own perft on
/// the same machine. The memory column shows the allocations of the whole count, which stay at zero.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class PerftDepth6Benchmark
{
    private readonly Board start = Board.FromFen("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1")!;

    [Benchmark]
    public long StartDepth6() => Perft.Count(start, 6);
}
