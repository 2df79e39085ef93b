/*
 * Covers the Wendlow puzzles from generation to the shipped file. Small seeded runs over
 * random-mover games supply rows that Verify must accept, or refuse once a column is altered, and
 * fixed positions pin down what the judge accepts and how it is graded. One test goes through the
 * generate and db check commands with a temporary file, and the last class applies the same check
 * to the committed database.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Wendlow;

namespace ChessMinigames.Tools.Tests.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

public sealed class WendlowRecipeTests
{
    private static readonly WendlowRecipe Recipe = new();

    /// <summary>
    /// The seed is fixed, so tests that pick a row by table and index get the same row on each run,
    /// whatever the thread count.
    /// </summary>
    private static WendlowRun Run(int perTable, int threads) =>
        new WendlowGenerator(() => new RandomMoverGames()) { BatchSize = 64 }.Run(perTable, seed: 3, threads);

    /// <summary>
    /// Values carry no names of their own, so they must stay in the order of WendlowRecipe.Columns.
    /// </summary>
    private static PuzzleRow Row(object?[] values) =>
        new(1, WendlowRecipe.Columns.Select((c, i) => (c.Name, values[i])).ToDictionary(x => x.Name, x => x.Item2));

    [Fact]
    public void EveryTableFillsFromPlayTheSameForAnyThreadCountAndEveryRowVerifies()
    {
        var one = Run(6, 1);
        var four = Run(6, 4);
        Assert.Equal(one.Tables.Select(t => t.Select(r => (string)r[0]!)), four.Tables.Select(t => t.Select(r => (string)r[0]!)));
        // One set serves all the tables, so a position that turns up in two levels fails just like
        // a repeat within one.
        var fens = new HashSet<string>();
        for (int level = 0; level < Recipe.Tables.Count; level++)
        {
            Assert.Equal(6, one.Tables[level].Count);
            foreach (var values in one.Tables[level])
            {
                var verdict = Recipe.Verify(level, Row(values));
                Assert.True(verdict.IsSound, verdict.Error);
                Assert.True(fens.Add(verdict.UniqueKey));
            }
        }
    }

    [Theory]
    [InlineData("8/7R/1k6/pPp1B3/2Pp4/3P4/1P6/R1K5 w - - 1 45", 4, "e5f6")] // a quiet bishop move, one reply
    [InlineData("B6r/p4ppp/3Q4/1k2P3/8/2P5/P1PR1PPP/4K2R w K - 1 20", 1, "a8b7 d2d5 d6b4 d6c6")] // checks, four ways in
    public void TheGradeFollowsTheMostForcingKey(string fen, int level, string solution)
    {
        var shape = new WendlowJudge().Judge(Board.FromFen(fen)!)!;
        // Comparing tuples checks level and solution together. The solution is a single string
        // holding every accepted first move, so a different order of moves would fail too.
        Assert.Equal((level, solution), (WendlowLevelPlan.LevelOf(shape), shape.Solution));
    }

    [Theory]
    [InlineData("k7/8/2K5/8/8/8/8/7R w - - 0 1")] // a bare king: technique, not a puzzle
    [InlineData("k7/8/1K6/8/8/8/8/7R w - - 0 1")] // a mate in one
    [InlineData("k7/8/2K5/8/8/8/8/7R b - - 0 1")] // Black to move
    public void PositionsThatAreNoPuzzleAreRefused(string fen) => Assert.Null(new WendlowJudge().Judge(Board.FromFen(fen)!));

    /// <summary>
    /// The rows are taken from table 2 and verified against it, so the altered column is the only
    /// thing wrong. The prefen case is refused because White is to move there, while prefen is the
    /// position before Black's move.
    /// </summary>
    [Theory]
    [InlineData("ucimove", "a1a1", "is not a legal move in prefen")]
    [InlineData("key", "0", "key does not match")]
    [InlineData("solution", "a1a2", "solution is 'a1a2'")]
    [InlineData("game", "e2e4 e7e5", "the game does not reach prefen")]
    [InlineData("game", "e2e5", "game move 1 'e2e5' is not legal")]
    [InlineData("prefen", "8/8/8/8/8/8/8/K6k w - - 0 1", "not a legal position with Black to move")]
    public void TamperedRowsAreNamed(string column, string value, string reason)
    {
        // ToArray copies the row, so the change does not reach the generator's result.
        var values = Run(1, 2).Tables[2][0].ToArray();
        values[WendlowRecipe.Columns.ToList().FindIndex(c => c.Name == column)] = value;
        Assert.Contains(reason, Recipe.Verify(2, Row(values)).Error);
    }

    [Fact]
    public void ARowInAnotherLevelsTableIsWrongButTheUnratedTableTakesAny()
    {
        // The same row is tried in two places: table 5 refuses a level 4 puzzle and names the
        // table it belongs to, while table 0 does not compare the level.
        var values = Run(1, 2).Tables[4][0];
        Assert.Contains("belongs to level_4", Recipe.Verify(5, Row(values)).Error);
        Assert.True(Recipe.Verify(0, Row(values)).IsSound);
    }

    [Fact]
    public void TheCommandWritesADatabaseThatDbCheckPasses()
    {
        using var dir = new TemporaryDirectory();
        string file = dir.File("wendlow.db");
        var output = new StringWriter();
        Assert.Equal(0, GenerateCommand.Run(["wendlow", "--out", file, "--per-level", "3", "--threads", "2"], output, TextWriter.Null));
        Assert.Contains("level_5: 3 rows", output.ToString(), StringComparison.Ordinal);
        var check = new StringWriter();
        Assert.Equal(0, DbCommand.Run(["check", file], check, TextWriter.Null));
        // One line ending in ": ok" is expected for each of the six tables, level_0 to level_5.
        Assert.Equal(6, check.ToString().Split('\n').Count(l => l.EndsWith(": ok", StringComparison.Ordinal)));
    }
}

/// <summary>
/// Runs the full check on the committed database, replaying each row's game, and expects six level
/// tables of 320 rows. A rebuild with another number per level must change that figure here as
/// well.
/// </summary>
public sealed class ShippedWendlowDatabaseTests
{
    [Fact]
    public void EveryShippedRowReplaysFromItsGameAndVerifiesInEveryTable()
    {
        var report = PuzzleDatabaseCheck.Run(RepositoryPaths.Assets("db", "wendlow.db"), verify: true);
        Assert.Empty(report.Errors);
        Assert.True(report.UserVersion >= 1);
        Assert.Equal(6, report.Lines.Count(l => l.StartsWith("level_", StringComparison.Ordinal) && l.Contains(": 320 rows", StringComparison.Ordinal)));
    }
}
