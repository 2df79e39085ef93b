/*
 * Checks the Hollin recipe by handing it single hand-written rows, then by generating a small
 * database and running the check on it. Verify takes the index of a table in the level plan
 * together with a row, and works out moves, goals and pieces again from the position. The same
 * board can therefore pass in one table and fail in another, so each test chooses its table by
 * name through Index.
 */
using ChessMinigames.Games.Hollin;
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Hollin;

namespace ChessMinigames.Tools.Tests.Puzzles.Hollin;

public class HollinRecipeTests
{
    private static readonly HollinRecipe Recipe = new();
    private static readonly int RookTraining = Index("hollin_rook_1");
    private static readonly int CaptureFirst = Index("hollin_t6_1");
    private static readonly int RookIntro = Index("piece_intro_rook_1");

    /// <summary>
    /// FindIndex gives -1 for a name the plan does not hold, so renaming a table there means
    /// changing the names here too.
    /// </summary>
    private static int Index(string table) => HollinLevelPlan.Tables.ToList().FindIndex(t => t.Name == table);

    /// <summary>
    /// The id matters only where a table judges rows by their place; other tests keep the default
    /// of 1.
    /// </summary>
    private static PuzzleRow Row(string json, long id = 1) => new(id, new Dictionary<string, object?> { ["json"] = json });

    private static string Json(string board, int min, params string[] goals) =>
        new HollinPuzzle { board = board, goals = [.. goals], minMoveCount = min }.ToJson();

    [Fact]
    public void ASoundRowPassesWithItsFigures()
    {
        // The rook goes a5 to e5, then e5 to e1, collecting both goals in the 2 moves the row
        // claims.
        var verdict = Recipe.Verify(RookTraining, Row(Json("R4/5/5/5/5 w - - 0 1", 2, "e5", "e1")));
        Assert.Null(verdict.Error);
        Assert.Equal(new PuzzleFacts(5, 5, 1, 2, 2), verdict.Facts);
        // The same goals in the other order must give the same key, so two rows that differ only
        // in goal order count as one puzzle.
        Assert.Equal(verdict.UniqueKey, Recipe.Verify(RookTraining, Row(Json("R4/5/5/5/5 w - - 0 1", 2, "e1", "e5"))).UniqueKey);
    }

    /// <summary>
    /// Each row departs from the sound one to reach one rule. The "b5" row is right in itself,
    /// since one move reaches its goal, and fails only against the plan. In the "a5,e1" row the
    /// rook already stands on a5.
    /// </summary>
    [Theory]
    [InlineData("R4/5/5/5/5 w - - 0 1", 3, "e5,e1", "minMoveCount is 3, the search needs 2")]
    [InlineData("R4/5/5/5/5 w - - 0 1", 1, "b5", "the plan asks for 2-2")] // one goal where the plan asks for two
    [InlineData("R3n/5/5/5/5 w - - 0 1", 2, "c5,e1", "a black n on e5 is not one of ''")] // a black piece where the plan has none
    [InlineData("R4/5/5/5/x4 w - - 0 1", 2, "e5,e1", "")] // one blocker is within the plan
    [InlineData("B4/5/5/5/5 w - - 0 1", 2, "e1,c3", "is not one of R")]
    [InlineData("R4/5/5/5/5 w - - 0 1", 2, "a5,e1", "not a free square")]
    [InlineData("R4/5/5/5/5 w - - 0 1 extra", 2, "e5,e1", "not canonical")]
    public void EveryFigureIsRederivedFromThePosition(string board, int min, string goals, string error)
    {
        // The goals come as one comma-separated string, which keeps each row a flat list of
        // constants.
        var verdict = Recipe.Verify(RookTraining, Row(Json(board, min, goals.Split(','))));
        if (error.Length == 0)
        {
            Assert.Null(verdict.Error);
        }
        else
        {
            Assert.Contains(error, verdict.Error ?? "(sound)", StringComparison.Ordinal);
        }
    }

    [Fact]
    public void CaptureFirstGoalsNeedEveryBlackPieceTakenBeforeTheLastGoal()
    {
        // The rook must take the knight on e5 before a5 and a6 count: four moves, though a5 is one move away.
        var verdict = Recipe.Verify(CaptureFirst, Row(Json("6/4n1/6/6/6/R5 w - - 0 1", 4, "a5", "a6")));
        Assert.Null(verdict.Error);
        // Two moves would be enough to visit a5 and a6 with the knight left standing, so this
        // claim fails only because of the capture rule.
        Assert.Contains("the search needs 4", Recipe.Verify(CaptureFirst, Row(Json("6/4n1/6/6/6/R5 w - - 0 1", 2, "a5", "a6"))).Error);
    }

    [Fact]
    public void AnIntroductionRowIsJudgedByThePlanOfItsPlace()
    {
        // The rook on b5 reaches b3 in one move. The row stays the same in all three checks and
        // only its id changes.
        string oneGoal = Json("1R3/5/5/5/5 w - - 0 1", 1, "b3");
        Assert.Null(Recipe.Verify(RookIntro, Row(oneGoal, 1)).Error);
        // The second place asks for a different number of goals, so content that was sound at id 1
        // is refused.
        Assert.Contains("goals", Recipe.Verify(RookIntro, Row(oneGoal, 2)).Error);
        // Id 7 lies past the last place the plan describes, which is an error of its own.
        Assert.Contains("beyond", Recipe.Verify(RookIntro, Row(oneGoal, 7)).Error);
    }

    [Fact]
    public void AGoalThatCannotBeReachedSafelyIsNoRound()
    {
        // Blockers on a2 and b1 wall a1 in.
        var verdict = Recipe.Verify(Index("hollin_rook_2"), Row(Json("R4n/6/6/6/x5/1x4 w - - 0 1", 2, "a1", "c3")));
        Assert.Contains("cannot all be collected safely", verdict.Error);
    }

    [Fact]
    public void ASmallDatabaseIsTheSameForAnyThreadCountAndPassesTheCheck()
    {
        using var dir = new TemporaryDirectory();
        string one = dir.File("one.db"), four = dir.File("four.db");
        var stdout = new StringWriter();
        Assert.Equal(0, GenerateCommand.Run(["hollin", "--out", one, "--per-level", "24", "--threads", "1"], stdout, stdout));
        Assert.Equal(0, GenerateCommand.Run(["hollin", "--out", four, "--per-level", "24", "--threads", "4"], stdout, stdout));
        // Since the two files are equal byte for byte, checking only the first one below covers
        // both.
        Assert.Equal(File.ReadAllBytes(one), File.ReadAllBytes(four));
        Assert.Equal(0, DbCommand.Run(["check", one], stdout, stdout));
    }
}
