/*
 * Checks the Drossel recipe at three levels: single rows passed to Verify, positions passed
 * straight to the solver, and whole databases, both shipped and newly generated. In these puzzles
 * one white piece must take every black piece, each step being a capture, without landing where it
 * can be taken. Verify solves the board again, so a stored step count that disagrees with the
 * search is an error.
 */
using ChessMinigames.Games.Drossel;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Drossel;

namespace ChessMinigames.Tools.Tests.Puzzles.Drossel;

public class DrosselRecipeTests
{
    private static readonly DrosselRecipe Recipe = new();

    /// <summary>
    /// Rows use the Hollin puzzle format. The goals stay empty, as the black pieces are what must
    /// be collected, and minMoveCount carries the number of captures.
    /// </summary>
    private static PuzzleRow Row(string board, int steps) =>
        new(1, new Dictionary<string, object?> { ["json"] = new HollinPuzzle { board = board, goals = [], minMoveCount = steps }.ToJson() });

    /// <summary>
    /// The first board is sound with 3 captures: a5, e5, then e2. The rows below it mostly alter
    /// one thing, such as the count, a blocker, the kind of piece or a second rook. In the c3
    /// bishop row the diagonal through b2 reaches the rook on a1 before it has moved.
    /// </summary>
    [Theory]
    [InlineData("n3n/5/5/4n/R4 w - - 0 1", 3, "")]
    [InlineData("n3n/5/5/4n/R4 w - - 0 1", 2, "the path takes 3 steps")]
    [InlineData("n3n/5/5/4n/Rx3 w - - 0 1", 3, "a blocker on b1")]
    [InlineData("n3n/5/5/4n/Q4 w - - 0 1", 3, "not one of R")]
    [InlineData("n3n/5/5/4n/RR3 w - - 0 1", 3, "does not hold exactly one white piece")]
    [InlineData("5/2n1p/n4/5/R4 w - - 0 1", 3, "no path takes every black piece")] // the knight on c4 guards a3
    [InlineData("5/5/2b2/5/R3n w - - 0 1", 3, "attacked at the start")]
    [InlineData("5/5/5/5/R4 w - - 0 1", 0, "no black piece")]
    public void EveryRowIsSolvedAgainFromItsBoard(string board, int steps, string error)
    {
        var verdict = Recipe.Verify(0, Row(board, steps));
        if (error.Length == 0)
        {
            Assert.Null(verdict.Error);
            Assert.Equal(1, verdict.Facts.MatingMoves); // one complete path
        }
        else
        {
            // The placeholder matches none of the expected texts, so a row wrongly accepted fails
            // with a readable message instead of a null error.
            Assert.Contains(error, verdict.Error ?? "(sound)", StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheSearchCountsDecoysThatLeadIntoADeadEnd()
    {
        // The rook may take a3, and then nothing: the knight on e4 is out of reach for good.
        var stuck = DrosselSolver.Analyse(ChessMinigames.Chess.Board.FromFen("5/4n/n4/5/R4 w - - 0 1", false, true)!);
        Assert.False(stuck.IsSolvable);
        // Taking a3 is the only first step. It belongs to no complete path, so it counts once as a
        // decoy, and the position after it is the one dead end.
        Assert.Equal((1, 1), (stuck.DecoyFirstSteps, stuck.DeadEnds));

        var corner = DrosselSolver.Analyse(ChessMinigames.Chess.Board.FromFen("n3n/5/5/4n/R4 w - - 0 1", false, true)!);
        // Each capture opens a line to just one more knight: a5 sees e5 along the rank, and e5
        // sees e2 down the file. That leaves a single path and no decoys.
        Assert.Equal(["a1a5", "a5e5", "e5e2"], corner.FirstPath.Select(ChessMinigames.Chess.Move.ToUci));
        Assert.Equal((1, 0), (corner.CompletePaths, corner.DecoyFirstSteps));
    }

    [Fact]
    public void TheShippedBoardsPassTheCheckInTheirCounts()
    {
        var path = RepositoryPaths.Assets("db", "drossel.db");
        var report = PuzzleDatabaseCheck.Run(path, verify: true);
        Assert.Empty(report.Errors);
        // Ties the shipped file to the recipe: raising the recipe's version without generating the
        // file again fails here.
        Assert.Equal(Recipe.ContentVersion, report.UserVersion);
        using var reader = new PuzzleDatabaseReader(path);
        // Compares names in sequence, so the order of the tables must follow the plan as well.
        Assert.Equal(DrosselLevelPlan.Levels.Select(l => l.TableName), reader.Tables);
        // The table name is passed as the message, so a failure says which table is short of 40
        // rows.
        Assert.All(reader.Tables, t => Assert.True(reader.RowCount(t) >= 40, t));
    }

    [Fact]
    public void GenerationIsTheSameForAnyThreadCount()
    {
        using var dir = new TemporaryDirectory();
        var output = new StringWriter();
        // No seed is given, so the equality also depends on the default being the same from run to
        // run. Output and errors share one writer because neither is examined.
        Assert.Equal(0, GenerateCommand.Run(["drossel", "--out", dir.File("a.db"), "--per-level", "12", "--threads", "1"], output, output));
        Assert.Equal(0, GenerateCommand.Run(["drossel", "--out", dir.File("b.db"), "--per-level", "12", "--threads", "5"], output, output));
        Assert.Equal(File.ReadAllBytes(dir.File("a.db")), File.ReadAllBytes(dir.File("b.db")));
    }
}
