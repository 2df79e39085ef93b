using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Benchmarks.Puzzles;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Proving or refuting a mate in two, the work a mate-in-two game does while the player waits. Each operation
/// solves every position of a set once; BenchmarkDotNet reports the time per position.
/// </summary>
[MemoryDiagnoser]
public class MateSolverBenchmarks
{
    // Middlegames from ordinary openings, none with a mate in two: every first move must be refuted.
    private static readonly string[] Middlegames =
    [
        "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1",
        "r1bq1rk1/pppp1ppp/2n2n2/2b1p3/2B1P3/2NP1N2/PPP2PPP/R1BQ1RK1 w - - 0 1",
        "r2q1rk1/pb1nbppp/1p2pn2/2pp4/2PP4/1PN1PN2/PB2BPPP/R2Q1RK1 w - - 0 1",
        "r1b1k2r/2qnbppp/p2ppn2/1p4B1/3NPP2/2N2Q2/PPP3PP/2KR1B1R w kq - 0 1",
        "2r2rk1/pp1bqppp/2n1pn2/3p4/3P4/2PB1N2/P1Q2PPP/R1B2RK1 w - - 0 1",
        "r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 1",
    ];

    // Mate-in-two puzzles from our generator: the key move is proved against every defence.
    private static readonly string[] Puzzles =
    [
        "1B1B4/n2r2p1/p2N4/4Pq2/1P6/bQp3bp/1PR1P3/k6K w - - 0 2",
        "1kNK3B/Np6/4p3/5P1p/1RB5/P1p2pnn/qb1P1P2/6r1 w - - 0 2",
        "2k1bK2/1R3p2/5p1p/2p3P1/5q2/1p5N/Q2PPR2/6bn w - - 0 2",
        "3k2K1/5R2/pPB1P2B/2pPpP2/2pn1bpR/1P1N2p1/4P1rb/1N2q1n1 w - - 1 2",
        "4n3/n1p5/p3pP1K/rR1B4/4P1b1/BNp2p1k/P1b4P/Q7 w - - 0 2",
        "6k1/7R/7p/3Pr1Bp/1K2N3/2PRppb1/3b1P2/7q w - - 0 2",
        "8/3p3r/4PQRq/p2P3k/1PN1B3/3Pn1p1/K1P5/4r3 w - - 0 2",
        "N4NK1/8/3P4/np1B4/k2P1bp1/pnpp4/3P4/Qb6 w - - 0 2",
    ];

    private readonly MateSolver solver = new();
    private Board[] middlegames = [];
    private Board[] puzzles = [];

    [GlobalSetup]
    public void Setup()
    {
        middlegames = [.. Middlegames.Select(f => Board.FromFen(f)!)];
        puzzles = [.. Puzzles.Select(f => Board.FromFen(f)!)];
    }

    /// <summary>Every first move judged to the end, as the solve command does.</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public int SolveMiddlegame() => middlegames.Sum(b => solver.Solve(b, 2).Moves.Count);

    /// <summary>Stops at the first forcing move: the generator's test.</summary>
    [Benchmark(OperationsPerInvoke = 6)]
    public int HasMateMiddlegame() => middlegames.Count(b => solver.HasMate(b, 2));

    [Benchmark(OperationsPerInvoke = 8)]
    public int SolvePuzzle() => puzzles.Sum(b => solver.Solve(b, 2).Moves.Count);

    /// <summary>A player's first move judged against every defence, as the game does after each try.</summary>
    [Benchmark(OperationsPerInvoke = 8)]
    public int JudgeKeyMove() => puzzles.Sum(b => solver.MateIn(b, solver.Solve(b, 2).Moves[0].Move, 2));

    [Benchmark(OperationsPerInvoke = 8)]
    public int AnalyseMateInOne() => puzzles.Sum(b => solver.AnalyseMateInOne(b).NonMatingChecks);
}
