/*
 * Times Board.FromFen and Board.Fen on one fixed position; the board is parsed in the field
 * initializer, so writing is measured without reading.
 */
using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess;

namespace ChessMinigames.Benchmarks.Chess;

using Board = ChessMinigames.Chess.Board;

/// <summary>Reading and writing position text.</summary>
[MemoryDiagnoser]
public class FenBenchmarks
{
    private const string Kiwipete = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";
    private readonly Board board = Board.FromFen(Kiwipete)!;

    [Benchmark]
    public Board? FromFen() => Board.FromFen(Kiwipete);

    [Benchmark]
    public string Fen() => board.Fen();
}
