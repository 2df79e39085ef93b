/*
 * Exercises the tactics pipeline from judge to finished table: hand-made positions go to
 * TacticsJudge, small generated sets go through the recipe's arranging, verifying and review, and
 * altered rows must be refused with a reason. Generate and Row turn generator candidates into the
 * rows a database would give, so Verify can be tested without a file. The seed is fixed, which
 * keeps the generated rows repeatable across runs and thread counts.
 */
using ChessMinigames.Chess;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tactics;

namespace ChessMinigames.Tools.Tests.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

public class TacticsRecipeTests
{
    private static readonly TacticsRecipe Recipe = new();

    /// <summary>
    /// Candidates are arranged first and numbered from 1 afterwards, so a row's id is its place in
    /// the finished table. Tests of order and rating rely on that.
    /// </summary>
    private static List<PuzzleRow> Generate(int count, int threads = 3)
    {
        var result = new ShardedGenerator(Recipe) { ShardSize = 2 }.Run(count, seed: 3, threads: threads);
        return [.. Recipe.Arrange(0, result.Tables[0]).Select((c, i) => Row(i + 1, c.Values))];
    }

    /// <summary>
    /// Values are matched to columns by position, so they must come in the order of
    /// TacticsRows.Columns.
    /// </summary>
    private static PuzzleRow Row(long id, object?[] values) =>
        new(id, TacticsRows.Columns.Select((col, k) => (col.Name, values[k])).ToDictionary(x => x.Name, x => x.Item2));

    [Theory]
    [InlineData("4k3/8/8/8/8/3q4/3R4/4K3 b - - 0 1", "d3d5", "d2d5", TacticsTheme.HangingPiece)] // the queen steps onto the rook's file
    [InlineData("6k1/5ppp/8/8/8/2n5/5PPP/R5K1 b - - 0 1", "c3d5", "a1a8", TacticsTheme.Mate)] // back rank
    [InlineData("4k3/8/8/8/8/2n5/4P3/4K1R1 b - - 0 1", "c3d5", null, null)] // nothing hangs
    [InlineData("4k3/3r4/8/8/8/8/3R4/3RK3 b - - 0 1", "d7d2", null, null)] // taking back what was just taken gains nothing
    [InlineData("4k3/8/8/8/5N2/3q4/3R4/4K3 b - - 0 1", "d3d5", null, null)] // two men can take the queen
    [InlineData("r2k4/7p/8/1N6/8/8/PP6/4K3 b - - 0 1", "d8e8", "b5c7", TacticsTheme.Fork)] // a bare knight could not win, with pawns it does
    [InlineData("4k3/8/8/4b3/8/8/1P3Q2/4K3 b - - 0 1", "e5c3", "b2c3", TacticsTheme.HangingPiece)] // either side may be the one to move
    public void TheJudgeFindsTheOneWinningMove(string prefen, string lastMove, string? solution, string? theme)
    {
        var before = Board.FromFen(prefen)!;
        // The position after the last move goes through its FEN, so the judge sees a board read
        // from text, as a stored one would be, while the board before the move shows what was just
        // captured.
        var position = Board.FromFen(before.DoMove(before.MoveFromUci(lastMove)).Fen())!;
        var tactic = new TacticsJudge().Judge(before, position);
        Assert.Equal(solution, tactic is null ? null : Move.ToUci(tactic.Solution));
        if (tactic != null)
        {
            Assert.Equal(theme, TacticsTheme.Of(position, tactic));
            Assert.True(tactic.FoundAtDepth is >= 1 and <= TacticsJudge.Depth + 1);
        }
    }

    [Fact]
    public void GeneratedRowsComeFromPlayAndPassTheCheckFromScratch()
    {
        var rows = Generate(7);
        Assert.Equal(7, rows.Count);
        foreach (var row in rows)
        {
            var verdict = Recipe.Verify(0, row);
            Assert.True(verdict.IsSound, verdict.Error);
            Assert.False(string.IsNullOrEmpty(row.Text("game")));
            Assert.Contains(row.Text("theme"), TacticsTheme.All);
        }

        // OrderBy is stable, so rows of equal hardness keep their places and the two id lists
        // agree exactly when hardness never falls.
        Assert.Equal(rows.OrderBy(r => r.Integer("hardness")).Select(r => r.RowId), rows.Select(r => r.RowId));
        var review = Recipe.Review(0);
        rows.ForEach(review.Add);
        Assert.Empty(review.Errors());
        Assert.Equal(7, review.Lines().Count()); // a row a slice
    }

    [Fact]
    public void TheFileIsTheSameForAnyThreadCount()
    {
        var one = Generate(4, threads: 1);
        var four = Generate(4, threads: 4);
        Assert.Equal(one.Select(r => r.Text("fen") + r.Text("game")), four.Select(r => r.Text("fen") + r.Text("game")));
    }

    /// <summary>
    /// Each case spoils one column and names the complaint it must cause. In the game cases, a1a8
    /// is an illegal third move because White's own pawn still stands on a2, while an empty game is
    /// legal but stops at the start, short of the row's position.
    /// </summary>
    [Theory]
    [InlineData("solution", "a1a2", "solution is 'a1a2'")]
    [InlineData("last_move", "a1a1", "is not legal in prefen")]
    [InlineData("game", "e2e4 e7e5 a1a8", "game: ")]
    [InlineData("game", "", "the game reaches")]
    [InlineData("theme", "fork", "theme is 'fork'")]
    [InlineData("prefen", "8/8/8/8/8/8/8/K6k w - - 0 1", "is not legal in prefen")]
    public void TamperedRowsAreNamed(string column, string value, string reason)
    {
        var row = Generate(1)[0];
        var values = TacticsRows.Columns.ToDictionary(c => c.Name, c => c.SqlType == "TEXT" ? (object?)row.Text(c.Name) : row.Integer(c.Name));
        values[column] = value;
        Assert.Contains(reason, Recipe.Verify(0, new PuzzleRow(1, values)).Error, StringComparison.Ordinal);
        // The values are built afresh so that hardness is the only wrong column in the second
        // check.
        values = TacticsRows.Columns.ToDictionary(c => c.Name, c => c.SqlType == "TEXT" ? (object?)row.Text(c.Name) : row.Integer(c.Name));
        values["hardness"] = row.Integer("hardness") + 1;
        Assert.Contains("hardness is", Recipe.Verify(0, new PuzzleRow(1, values)).Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The table is cut into seven slices of rows / 7. The first covers 800 to 1399, the others 200
    /// points each from 1400. Index 3500 of 7000 lies halfway through the fourth slice, which
    /// starts at 1800, and so gets 1900. With 23 rows a slice holds 3, so index 21 falls beyond the
    /// seventh and gets 2600.
    /// </summary>
    [Theory]
    [InlineData(0, 7000, 800)]
    [InlineData(999, 7000, 1399)]
    [InlineData(1000, 7000, 1400)]
    [InlineData(3500, 7000, 1900)]
    [InlineData(6999, 7000, 2599)]
    [InlineData(18, 21, 2400)]
    [InlineData(21, 23, 2600)] // past the last whole slice
    public void RowsAreRatedByTheirPlace(int index, int rows, int rating) => Assert.Equal(rating, TacticsBands.Rating(index, rows));

    [Fact]
    public void TheReviewNamesRowsOutOfOrderOrWronglyRated()
    {
        var review = new TacticsReview();
        // Two faults are planted: row 3 drops from 9 to 7, and index 4 below is rated 1234 where
        // its place gives 2000. Seven rows put one in each slice, so the other ratings are the
        // slices' starting values.
        int[] hardness = [5, 9, 7, 10, 11, 12, 13];
        for (int i = 0; i < hardness.Length; i++)
        {
            review.Add(new PuzzleRow(i + 1, new Dictionary<string, object?>
            {
                ["difficulty"] = (long)(i == 4 ? 1234 : TacticsBands.Rating(i, 7)),
                ["hardness"] = (long)hardness[i],
                ["theme"] = "fork",
            }));
        }

        var errors = review.Errors().ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("row 3 (hardness 7) is easier", errors[0], StringComparison.Ordinal);
        Assert.Contains("row 5 is rated 1234, its place gives 2000", errors[1], StringComparison.Ordinal);
        Assert.Equal(7, review.Lines().Count());
    }
}
