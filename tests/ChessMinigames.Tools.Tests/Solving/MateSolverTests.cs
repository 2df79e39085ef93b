using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Tests.Solving;

using Board = ChessMinigames.Chess.Board;

public class MateSolverTests
{
    private static Board Read(string fen) => Board.FromFen(fen, true, false) ?? throw new ArgumentException(fen);

    private static string Describe(IEnumerable<SolvedMove> moves) =>
        string.Join(' ', moves.Select(m => $"{Move.ToUci(m.Move)}:{m.MateIn}").Order(StringComparer.Ordinal));

    [Theory]
    // Back-rank mate, and the only check the rook has.
    [InlineData("6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1", 1, "a1a8:1")]
    // Queen moves that leave Black no move without giving check (Qe6, Qd5 ...) are stalemates, not mates.
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1", 1, "f7e8:1 f7f8:1 f7g7:1 f7h7:1")]
    // Only the knight promotion mates: a queen on f8 gives no check.
    [InlineData("6nb/5Ppk/6pp/8/8/8/8/K7 w - - 0 1", 1, "f7f8n:1")]
    // En passant uncovers the bishop; the plain push lets the d-pawn interpose.
    [InlineData("6bk/7p/8/3pP3/8/8/1B6/4K3 w - d6 0 2", 1, "e5d6:1")]
    // Castling mates along the f-file, as does the rook alone.
    [InlineData("4rkr1/4p1p1/8/8/2B5/8/8/4K2R w K - 0 1", 1, "e1g1:1 h1f1:1")]
    [InlineData("4rkr1/4p1p1/8/8/2B5/8/8/4K2R w K - 0 1", 2, "")]
    // A quiet first move: after Kc7 Black's only move Ka7 walks into Ra1.
    [InlineData("k7/8/2K5/8/8/8/8/1R6 w - - 0 1", 2, "c6c7:2")]
    public void KnownPositionsAgreeWithThePlainRecursion(string fen, int moves, string expected)
    {
        var board = Read(fen);
        var solution = new MateSolver().Solve(board, moves);
        var reference = board.Moves().Select(m => new SolvedMove(m, NaiveMates.MateIn(board, m, moves))).Where(s => s.MateIn > 0);
        Assert.Equal(Describe(reference), Describe(solution.Moves));
        if (expected.Length > 0)
        {
            Assert.Equal(expected, Describe(solution.Moves));
        }
    }

    [Fact]
    public void ShorterMatesAreReportedBesideTheFullLengthOnes()
    {
        var solution = new MateSolver().Solve(Read("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1"), 2);
        Assert.True(solution.HasShorterMate);
        Assert.Equal(1, solution.Shortest);
        Assert.Contains(solution.Exact, m => Move.ToUci(m.Move) == "f7b7");
        Assert.DoesNotContain(solution.Moves, m => Move.ToUci(m.Move) == "f7e6");
    }

    [Fact]
    public void RejectsWhatItCannotJudge()
    {
        var solver = new MateSolver();
        var board = Read("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1");
        Assert.Throws<ArgumentOutOfRangeException>(() => solver.Solve(board, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => solver.Solve(board, 4));
        Assert.Throws<ArgumentException>(() => solver.MateIn(board, Move.Make(0, 1), 2));
        Assert.Throws<ArgumentException>(() => solver.Solve(Board.FromFen("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1", false, false)!, 1));
    }

    public static TheoryData<int, int, int> Levels => new()
    {
        { 1, 2, 40 }, { 3, 2, 40 }, { 5, 2, 40 }, { 7, 2, 30 }, { 9, 1, 40 }, { 12, 1, 40 }, { 13, 1, 40 }, { 2, 3, 8 },
    };

    /// <summary>
    /// Random positions of a level (with and without mates) and accepted Tamsk puzzles of it, solved both by the
    /// solver and by the plain recursion over the public board API.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void AgreesWithThePlainRecursionOnRandomPositions(int levelNumber, int moves, int positions)
    {
        var level = TamskLevelPlan.Levels[levelNumber - 1];
        var random = new PuzzleRandom((ulong)levelNumber);
        var solver = new MateSolver();
        var proposer = new TamskProposer();
        var done = 0;
        var withMate = 0;
        while (done < positions)
        {
            var board = done % 2 == 0
                ? TamskPositionSampler.Sample(level, random)
                : Board.FromFen(proposer.Propose(levelNumber - 1, random)?.Values[0] as string, true, false);
            if (board is null || PositionValidity.Error(board) is not null)
            {
                continue;
            }
            done++;
            var legal = board.Moves();
            var expected = legal.Select(m => new SolvedMove(m, NaiveMates.MateIn(board, m, moves))).Where(s => s.MateIn > 0).ToList();
            Assert.Equal(expected, solver.Solve(board, moves).Moves);
            Assert.Equal(expected.Count > 0, solver.HasMate(board, moves));
            Assert.All(legal, m => Assert.Equal(expected.FirstOrDefault(s => s.Move == m).MateIn, solver.MateIn(board, m, moves)));

            var analysis = solver.AnalyseMateInOne(board);
            Assert.Equal(legal.Where(m => board.DoMove(m).IsCheckmate()), analysis.MatingMoves);
            Assert.Equal(legal.Count(m => board.DoMove(m) is var after && after.IsCheck() && !after.IsCheckmate()), analysis.NonMatingChecks);
            Assert.Equal(legal.Count, analysis.LegalMoves);
            withMate += expected.Count > 0 ? 1 : 0;
        }
        Assert.InRange(withMate, positions / 4, positions);
    }
}

public class MateSolverOnPlayedGamesTests
{
    /// <summary>
    /// Random games from every start position (castling, double steps and en passant come up here, unlike in the
    /// puzzle positions): at every ply the counted mates and checks match making every move, and the mate-in-two test
    /// matches the plain recursion every few plies.
    /// </summary>
    [Fact]
    public void ChecksAndMatesMatchMakingEveryMove()
    {
        var solver = new MateSolver();
        var random = new PuzzleRandom(3);
        var checksSeen = 0;
        foreach (var start in BoardHelper.StartPositions)
        {
            for (var game = 0; game < 3; game++)
            {
                var board = Board.FromFen(start)!;
                for (var ply = 0; ply < 60; ply++)
                {
                    var legal = board.Moves();
                    if (legal.Count == 0)
                    {
                        break;
                    }
                    var analysis = solver.AnalyseMateInOne(board);
                    Assert.Equal(legal.Where(m => board.DoMove(m).IsCheckmate()), analysis.MatingMoves);
                    var checks = legal.Count(m => board.DoMove(m) is var after && after.IsCheck() && !after.IsCheckmate());
                    Assert.Equal(checks, analysis.NonMatingChecks);
                    checksSeen += checks;
                    if (ply % 10 == 9)
                    {
                        Assert.Equal(NaiveMates.CanMate(board, 2), solver.HasMate(board, 2));
                    }
                    board = board.DoMove(random.Pick(legal));
                }
            }
        }
        Assert.True(checksSeen > 100);
    }
}
