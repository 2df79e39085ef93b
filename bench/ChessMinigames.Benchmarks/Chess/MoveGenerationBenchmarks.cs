/*
 * Times three ways to the legal moves of the same position: counting them through Board,
 * collecting them in a list, and writing them into a caller's array through MutableBoard.
 * Positions and array are made in field initializers, outside the measured time.
 */
using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess;

namespace ChessMinigames.Benchmarks.Chess;

using Board = ChessMinigames.Chess.Board;

/// <summary>Generating and counting the legal moves of one middlegame position.</summary>
[MemoryDiagnoser]
public class MoveGenerationBenchmarks
{
    private readonly Board middlegame = Board.FromFen("r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10")!;
    private readonly MutableBoard position = Board.FromFen("r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10")!.ToMutableBoard();
    /// <summary>
    /// Reused by each call, so LegalMovesIntoBuffer makes no array of its own.
    /// </summary>
    private readonly int[] buffer = new int[MutableBoard.MoveBufferSize];

    [Benchmark]
    public int MoveCount() => middlegame.MoveCount();

    [Benchmark]
    public int Moves() => middlegame.Moves().Count;

    [Benchmark]
    public int LegalMovesIntoBuffer() => position.LegalMoves(buffer);
}
