/*
 * Tests the Tamsk recipe's rules: which positions a level accepts, whether stored columns match
 * the position, how the levels climb, and whether generated puzzles survive their own
 * verification. Most tests start from a sound row, change one thing and look for the reason that
 * Verify gives. Row builds such rows from a FEN by running the judge itself, while the later tests
 * take candidates from the proposers and pair their values with TamskRecipe.Columns by position.
 */
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Tests.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

public class TamskRecipeTests
{
    private static readonly TamskRecipe Recipe = new();

    // A sound level-1 puzzle: queen and king against king on a 5x5 board with three blockers.
    private const string LevelOne = "1k3/5/1K3/x1x2/Q2x1 w - - 0 1";

    /// <summary>
    /// Builds a level-1 row whose figures agree with its position. For a FEN that the judge
    /// refuses, only the fen column is filled, which is enough for tests that expect the position
    /// itself to be rejected. The change runs last, so it can override any column.
    /// </summary>
    private static PuzzleRow Row(string fen, Action<Dictionary<string, object?>>? change = null)
    {
        var level = TamskLevelPlan.Levels[0];
        var board = Board.FromFen(fen, true, false);
        var values = new Dictionary<string, object?>();
        // The judge returns null for a sound position and a reason otherwise, so the analysis is
        // used only after a null.
        if (board is not null && TamskJudge.Judge(board, level, new MateSolver(), out var analysis) is null)
        {
            var row = TamskRows.Values(board, level, analysis!, "");
            for (var i = 0; i < TamskRecipe.Columns.Count; i++)
            {
                values[TamskRecipe.Columns[i].Name] = row[i];
            }
        }
        // The caller's own text replaces the FEN written from the board. Otherwise a readable but
        // non-canonical FEN, such as one without its counters, would be tidied before Verify could
        // refuse it.
        values["fen"] = fen;
        change?.Invoke(values);
        return new PuzzleRow(7, values);
    }

    [Fact]
    public void ASoundRowPassesWithItsStoredFigures()
    {
        var verdict = Recipe.Verify(0, Row(LevelOne));
        Assert.Null(verdict.Error);
        // The key is the FEN without its two move counters, so positions that differ only in those
        // count as duplicates.
        Assert.Equal("1k3/5/1K3/x1x2/Q2x1 w - -", verdict.UniqueKey);
        Assert.Equal(new PuzzleFacts(5, 5, 3, verdict.Facts.MatingMoves, verdict.Facts.NonMatingChecks), verdict.Facts);
        Assert.True(verdict.Facts.MatingMoves >= 1);
    }

    [Theory]
    [InlineData("1k3/5/1K3/x1x2/Q2x1 b - - 0 1", "Black is to move")]
    [InlineData("Qk3/5/1K3/x1x2/3x1 w - - 0 1", "Black is in check but not to move")]
    [InlineData("1k3/5/1K3/x1x2/R2x1 w - - 0 1", "White has 0 queens")]
    [InlineData("1k3/5/1K3/x1x2/Q3x w - - 0 1", "")] // still three blockers, different squares: sound
    [InlineData("1k3/5/1K3/x4/Q2x1 w - - 0 1", "2 blockers")]
    [InlineData("1k4/6/1K4/x1x3/Q2x2/6 w - - 0 1", "a 6x6 board")]
    [InlineData("5/2k2/5/x1x2/Q1Kx1 w - - 0 1", "White has no mate in one")]
    [InlineData("1k3/5/1K3/x1x2/Q2x1 w - -", "is not canonical")]
    [InlineData("1k3/5/1K3/x1x2/Q2x1z w - - 0 1", "unreadable FEN")]
    [InlineData("1k3/5/1KK2/x1x2/Q2x1 w - - 0 1", "White has 2 kings")]
    public void PositionsThatAreNoLevelOnePuzzleAreNamed(string fen, string reason)
    {
        var error = Recipe.Verify(0, Row(fen)).Error;
        if (reason.Length == 0)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.Contains(reason, error);
        }
    }

    [Theory]
    [InlineData("solution", "a1a2", "column solution holds 'a1a2'")]
    [InlineData("mates", 9L, "column mates holds '9'")]
    [InlineData("level", 2L, "column level holds '2'")]
    [InlineData("fen", "", "no position")]
    public void StoredColumnsMustMatchThePosition(string column, object value, string reason)
    {
        Assert.Contains(reason, Recipe.Verify(0, Row(LevelOne, v => v[column] = value)).Error);
    }

    /// <summary>
    /// The made-up level matches these boards: 8x8, no blockers, one White pawn and the given Black
    /// men. Nothing but the kind of mate is then left to refuse. In the second case the capture on
    /// d6 takes both pawns off the bishop's diagonal to h8.
    /// </summary>
    [Theory]
    [InlineData("6nb/5Ppk/6pp/8/8/8/8/K7 w - - 0 1", "", "nb", 3, "the mate f7f8n is a promotion")]
    [InlineData("6bk/7p/8/3pP3/8/8/1B6/4K3 w - d6 0 2", "B", "b", 2, "the mate e5d6 is an en-passant capture")]
    public void MatesByPromotionOrEnPassantDoNotCount(string fen, string white, string black, int blackPawns, string reason)
    {
        var level = new TamskLevel(99, 8, 8, 0, white, 0, (1, 1), black, 0, (blackPawns, blackPawns), int.MaxValue, 0);
        Assert.Equal(reason, TamskJudge.Judge(Board.FromFen(fen)!, level, new MateSolver(), out _));
    }

    [Fact]
    public void LevelsClimbAndTheMiddleOnesHaveOneMateAndTemptingChecks()
    {
        var levels = TamskLevelPlan.Levels;
        Assert.Equal(Enumerable.Range(1, 22), levels.Select(l => l.Level));
        Assert.Equal(Enumerable.Range(1, 22).Select(i => "checkmates_l" + i), Recipe.Tables.Select(t => t.Name));
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Files * levels[i].Ranks >= levels[i - 1].Files * levels[i - 1].Ranks);
            Assert.True(levels[i].MinNonMatingChecks >= levels[i - 1].MinNonMatingChecks);
        }
        // Skipping ten leaves levels 11 to 22.
        Assert.All(levels.Skip(10), l => Assert.True(l.MaxMatingMoves == 1 && l.MinNonMatingChecks >= 2));
        var played = levels.Where(l => l.IsFromPlay).ToList();
        // Range takes a start and a count, so the levels cut from play are 14 to 22.
        Assert.Equal(Enumerable.Range(14, 9), played.Select(l => l.Level));
        for (var i = 1; i < played.Count; i++)
        {
            // Each range of men starts one above the end of the previous one, so the ranges
            // neither overlap nor leave a gap.
            Assert.Equal(played[i - 1].PlayedMen!.Value.Max + 1, played[i].PlayedMen!.Value.Min);
        }
    }

    [Fact]
    public void RowsFromPlayMustCarryAGameThatReachesThem()
    {
        var recipe = new TamskRecipe();
        var proposer = recipe.CreatePoolProposer();
        var random = new PuzzleRandom(3);
        // The sequence is lazy: games are played only until one yields a candidate, and First
        // throws if 50 games yield none.
        var (table, candidate) = Enumerable.Range(0, 50).SelectMany(_ => proposer.ProposeFromGame(random)).First();
        var values = TamskRecipe.Columns.Select((c, i) => (c.Name, candidate.Values[i])).ToDictionary(x => x.Name, x => (object?)x.Item2);
        // The untouched row must pass first, so that the errors below can only come from the
        // changed game.
        Assert.True(recipe.Verify(table, new PuzzleRow(1, values)).IsSound);
        var game = (string)values["game"]!;
        var moves = game.Split(' ');
        // The three games are missing, too short by one move of each side, and illegal at Black's
        // first move. Cutting two plies leaves the right side to move, so the position itself has
        // to be compared.
        foreach (var (changed, reason) in new[]
        {
            ("", "is cut from play but the row has no game"),
            (string.Join(' ', moves.SkipLast(2)), "game reaches"),
            (string.Join(' ', moves.Take(1).Append("a1a5").Concat(moves.Skip(2))), "game: move 2 'a1a5' is not legal"),
        })
        {
            values["game"] = changed;
            Assert.Contains(reason, recipe.Verify(table, new PuzzleRow(1, values)).Error);
        }
    }

    [Fact]
    public void GeneratedPuzzlesPassTheirOwnCheck()
    {
        var result = new ShardedGenerator(Recipe) { ShardSize = 4 }.Run(perTable: 4, seed: 11, threads: 4);
        for (var t = 0; t < Recipe.Tables.Count; t++)
        {
            foreach (var candidate in result.Tables[t])
            {
                var values = TamskRecipe.Columns.Select((c, i) => (c.Name, candidate.Values[i])).ToDictionary(x => x.Name, x => (object?)x.Item2);
                var verdict = Recipe.Verify(t, new PuzzleRow(1, values));
                Assert.True(verdict.IsSound, $"{Recipe.Tables[t].Name}: {candidate.Values[0]}: {verdict.Error}");
                // The generator and the checker must derive the same key, or they would disagree
                // about which puzzles are duplicates.
                Assert.Equal(candidate.UniqueKey, verdict.UniqueKey);
            }
        }
    }
}
