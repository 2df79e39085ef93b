/*
 * Runs the searcher on fixed positions and checks its moves, mate scores, draw scores and node
 * counts, then checks the position keys it relies on. Expected results come from the position
 * itself, from MateSolver, or from a second searcher given the same limits. Limits are depths or
 * node counts, not times, so the exact comparisons do not depend on the speed of the machine.
 */
using ChessMinigames.Chess.Search;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Chess.Tests;

public class SearcherTests
{
    // Positions with one clearly best move, from material won to mates; the depth is the least that should see it.
    [Theory]
    [InlineData("4k3/8/8/3q4/8/8/3R4/4K3 w - - 0 1", 3, "d2d5")]                   // a hanging queen
    [InlineData("4k3/1r6/8/8/4N3/8/8/4K3 w - - 0 1", 4, "e4d6")]                    // knight fork of king and rook
    [InlineData("6k1/5ppp/8/8/8/8/8/R5K1 w - - 0 1", 2, "a1a8")]                    // back-rank mate
    [InlineData("7k/8/5K2/8/8/8/8/6R1 w - - 0 1", 4, "f6f7")]                       // king steps up, rook mates next
    [InlineData("4k3/8/2r1r3/8/3P4/8/8/6K1 w - - 0 1", 4, "d4d5")]                 // pawn fork of two rooks
    [InlineData("r1bqkb1r/pppp1ppp/2n2n2/4p2Q/2B1P3/8/PPPP1PPP/RNB1K1NR w KQkq - 4 4", 2, "h5f7")] // the scholar's mate
    [InlineData("6k1/5ppp/8/1N6/8/8/r4PPP/6K1 b - - 0 1", 2, "a2a1")]              // Black mates on the back rank
    [InlineData("3k4/8/3K4/3P4/8/8/8/8 w - - 0 1", 12, "d6e6")]                    // opposition wins the pawn ending
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1", 4, "a1a8")]                 // rook takes rook with check
    public void FindsTheOnlyGoodMove(string fen, int depth, string best)
    {
        // A new searcher for each case keeps entries stored for one position from helping another.
        // Only the move is compared, so a position added here must have a single best move.
        var board = Board.FromFen(fen)!;
        var result = new Searcher(4).Search(board, SearchLimits.ToDepth(depth));
        Assert.Equal(best, Move.ToUci(result.BestMove));
    }

    [Fact]
    public void MatesAreScoredByTheirDistanceAndAgreeWithTheSolver()
    {
        // White mates with 1.Kf7 Kh7 2.Rh1, which is three plies but counts as 2, since
        // MateInMoves counts moves of the mating side. Depth 6 reaches beyond the mate, so the
        // shorter distance must survive the deeper iterations.
        var board = Board.FromFen("7k/8/5K2/8/8/8/8/6R1 w - - 0 1")!;
        var result = new Searcher(4).Search(board, SearchLimits.ToDepth(6));
        Assert.Equal(2, result.MateInMoves);
        // Membership in the solver's list is enough, so the test does not depend on which of
        // several equally fast mates is chosen.
        Assert.Contains(new MateSolver().Solve(board, 2).Moves, m => m.Move == result.BestMove);

        // Black is already mated and has no move to return. The score is the full negative mate
        // value, seen from the side to move, with no distance taken off.
        var mated = Board.FromFen("R5k1/5ppp/8/8/8/8/8/6K1 b - - 0 1")!;
        var none = new Searcher(4).Search(mated, SearchLimits.ToDepth(3));
        Assert.Equal((Move.None, -Score.Mate), (none.BestMove, none.Score));
    }

    [Theory]
    [InlineData("8/8/4k3/8/8/3NK3/8/8 w - - 0 1")]       // a lone knight cannot mate
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1")]        // stalemate
    [InlineData("8/8/8/8/8/8/6k1/4K2R b - - 0 1")]        // the rook hangs: Black takes it
    public void DrawnPositionsScoreNearZero(string fen)
    {
        var result = new Searcher(4).Search(Board.FromFen(fen)!, SearchLimits.ToDepth(6));
        // The band is symmetric because the side to move differs between the cases, and it leaves
        // room for a small positional score where the draw is not exact.
        Assert.InRange(result.Score, -60, 60);
    }

    [Fact]
    public void EqualSearchesGiveEqualAnswersAndRespectTheNodeLimit()
    {
        var board = Board.FromFen("r1bq1rk1/pppp1ppp/2n2n2/2b1p3/2B1P3/2NP1N2/PPP2PPP/R1BQ1RK1 w - - 0 7")!;
        // With no depth given, the node budget is what ends the search.
        var limits = new SearchLimits { Nodes = 30_000 };
        var first = new Searcher(2).Search(board, limits);
        var second = new Searcher(2).Search(board, limits);
        // Equal node counts show that both searches did the same work, which equal moves and
        // scores alone would not.
        Assert.Equal((first.BestMove, first.Score, first.Depth, first.Nodes), (second.BestMove, second.Score, second.Depth, second.Nodes));
        // The limit is inclusive: a search may use all 30,000 nodes but not one more.
        Assert.InRange(first.Nodes, 1, 30_000);
        Assert.Contains(first.BestMove, board.Moves());
        Assert.Equal(first.BestMove, first.PrincipalVariation[0]);
    }

    [Fact]
    public void AClearedSearcherAnswersAsAFreshOneEvenAfterManyClears()
    {
        // A tiny table fills up, so stale entries sit in most slots; more clears than the table has generations.
        string[] fens =
        [
            "r1bq1rk1/pppp1ppp/2n2n2/2b1p3/2B1P3/2NP1N2/PPP2PPP/R1BQ1RK1 w - - 0 7",
            "4k3/1r6/8/8/4N3/8/8/4K3 w - - 0 1",
            "r3k2r/8/8/8/8/8/8/R3K2R w KQkq - 0 1",
        ];
        var limits = new SearchLimits { Depth = 5, Nodes = 20_000 };
        // ToList runs these searches here, each in its own searcher, before the reused one starts.
        var fresh = fens.Select(f => new Searcher(1).Search(Board.FromFen(f)!, limits)).ToList();
        var reused = new Searcher(1);
        for (int i = 0; i < 140; i++)
        {
            // The positions rotate, so each search follows one of a different position. A leftover
            // entry that still gave the right move could show up as a changed node count.
            reused.Clear();
            var result = reused.Search(Board.FromFen(fens[i % fens.Length])!, limits);
            var expected = fresh[i % fens.Length];
            Assert.Equal((expected.BestMove, expected.Score, expected.Depth, expected.Nodes), (result.BestMove, result.Score, result.Depth, result.Nodes));
        }
    }

    [Fact]
    public void AMoveBackToAPositionOfTheGameScoresAsADraw()
    {
        var start = Board.FromFen("4k3/8/8/8/8/8/8/R3K3 w - - 0 1")!;
        var again = start;
        // Rook and king step out and back, so the board equals the start but its history already
        // holds the position after a1a2.
        foreach (var uci in new[] { "a1a2", "e8d8", "a2a1", "d8e8" })
        {
            again = again.DoMove(again.MoveFromUci(uci));
        }
        int Score(Board b) => new Searcher(2).ScoreMoves(b, 3).Single(m => Move.ToUci(m.Move) == "a1a2").Score;
        // The same move is scored twice: without history it keeps the rook's advantage, and with
        // history a single earlier occurrence is enough for exactly 0.
        Assert.True(Score(start) > 300);
        Assert.Equal(0, Score(again));
    }

    [Fact]
    public void ScoreMovesGivesEveryLegalMoveAndRanksTheCaptureFirst()
    {
        var board = Board.FromFen("4k3/8/8/3q4/8/8/3R4/4K3 w - - 0 1")!;
        var scored = new Searcher(2).ScoreMoves(board, 3);
        // The scores come back in the order of Moves(), not sorted by value, so the best one has
        // to be looked up with MaxBy.
        Assert.Equal(board.Moves(), scored.Select(s => s.Move).ToList());
        var best = scored.MaxBy(s => s.Score);
        Assert.Equal("d2d5", Move.ToUci(best.Move));
        Assert.True(best.Score > 300);
    }

    [Fact]
    public void SearchKeysFollowEveryKindOfMove()
    {
        // Castling both ways, en passant, promotions with capture: the running key must equal a fresh one.
        string[] fens =
        [
            "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1",
            "rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6 0 3",
            "r3k2r/1P4P1/8/8/8/8/1p4p1/R3K2R b KQkq - 0 1",
        ];
        // The fixed seed replays the same games on every run, so a failure can be reproduced.
        var random = new Random(7);
        var moves = new int[Position.MoveBufferSize];
        foreach (var fen in fens)
        {
            var start = Board.FromFen(fen)!;
            // The two full key computations are compared with castling rights removed; the second
            // position keeps its en passant square. The loop below then uses SearchKeys.Of alone
            // as its reference.
            Assert.Equal(Zobrist.ComputeKey(Board.FromFen(fen.Replace(" KQkq ", " - "))!), SearchKeys.Of(in Board.FromFen(fen.Replace(" KQkq ", " - "))!.State.pos));
            for (int game = 0; game < 40; game++)
            {
                var pos = start.State.pos;
                ulong key = SearchKeys.Of(in pos);
                for (int ply = 0; ply < 12; ply++)
                {
                    int n = pos.GenerateLegal(moves);
                    if (n == 0)
                    {
                        // Mate or stalemate ends the game early. Going on would play a move left
                        // in the buffer by an earlier position, since only the first n entries are
                        // valid.
                        break;
                    }
                    int move = moves[random.Next(n)];
                    var child = pos;
                    child.DoMove(move);
                    // The key is carried on from ply to ply and never recomputed, so checking it
                    // after each move stops at the first kind of move that breaks it. After needs
                    // the positions before and after the move, so pos is replaced only afterwards.
                    key = SearchKeys.After(in pos, key, move, in child);
                    Assert.Equal(SearchKeys.Of(in child), key);
                    pos = child;
                }
            }
        }
    }
}
