using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess;

namespace ChessMinigames.Benchmarks.Chess;

using Board = ChessMinigames.Chess.Board;

/// <summary>Legal move tree counts: the usual measure of a move generator, the last ply counted without being made.</summary>
[MemoryDiagnoser]
public class PerftBenchmarks
{
    private readonly Board start = Board.FromFen("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1")!;
    private readonly Board kiwipete = Board.FromFen("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1")!;

    [Benchmark]
    public long StartDepth5() => Perft.Count(start, 5);

    [Benchmark]
    public long KiwipeteDepth4() => Perft.Count(kiwipete, 4);
}
