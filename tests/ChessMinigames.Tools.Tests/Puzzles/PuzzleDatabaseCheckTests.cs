/*
 * Writes small databases with PuzzleDatabaseWriter and checks the lines and errors that
 * PuzzleDatabaseCheck reports for them. NumberRecipe tells which tables are known and which rows
 * are sound, so every expected figure follows from the numbers written.
 */
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

public class PuzzleDatabaseCheckTests
{
    private static readonly NumberRecipe Recipe = new(tableCount: 2);

    /// <summary>
    /// The writer is disposed as the method returns, so callers get the path of a closed file.
    /// </summary>
    private static string Build(TemporaryDirectory dir, int version, params (string Table, object?[][] Rows)[] tables)
    {
        var path = dir.File("x.db");
        using var writer = new PuzzleDatabaseWriter(path);
        foreach (var (table, rows) in tables)
        {
            writer.WriteTable(new PuzzleTable(table, NumberRecipe.Columns), rows);
        }
        writer.Commit(version);
        return path;
    }

    [Fact]
    public void ASoundDatabaseGivesOneLinePerTableAndNoErrors()
    {
        using var dir = new TemporaryDirectory();
        var path = Build(dir, 3, ("numbers_1", [["7", 7L], ["14", 14L]]), ("numbers_2", [["21", 21L]]), ("notes", [["x", 1L]]));
        var report = PuzzleDatabaseCheck.Run(path, verify: true, [Recipe]);
        Assert.Empty(report.Errors);
        // Mating moves are the value modulo 3, so 7 and 14 give 1-2 and 21 gives 0; pieces is the
        // table index. An unknown table is reported but is no error.
        Assert.Equal(
            [
                "numbers_1: 2 rows, boards 5x5, pieces 0, mating moves 1-2, non-mating checks 0: ok",
                "numbers_2: 1 row, boards 5x5, pieces 1, mating moves 0, non-mating checks 0: ok",
                "notes: not a known puzzle table, skipped",
            ],
            report.Lines);
        // Only the text before the first comma, name and row count, is compared, because
        // StoredFacts gives 0 pieces for every table where Verify gives the index.
        Assert.Equal(PuzzleDatabaseCheck.Run(path, verify: false, [Recipe]).Lines.Take(2).Select(l => l.Split(',')[0]),
            report.Lines.Take(2).Select(l => l.Split(',')[0]));
    }

    [Fact]
    public void WrongRowsAreNamedByTableRowAndReason()
    {
        using var dir = new TemporaryDirectory();
        // Each wrong row breaks one rule: 8 is no multiple of 7, the text 9 disagrees with 7, and
        // the 7 in the second table repeats one in the first.
        var path = Build(dir, 0, ("numbers_1", [["7", 7L], ["8", 8L], ["9", 7L]]), ("numbers_2", [["7", 7L]]));
        var report = PuzzleDatabaseCheck.Run(path, verify: true, [Recipe]);
        Assert.Equal(
            [
                "the database has no content version (PRAGMA user_version is 0)",
                "numbers_1 row 2: 8 is not a multiple of 7",
                "numbers_1 row 3: text and value disagree",
                "numbers_2 row 1: duplicate of numbers_1 row 1",
            ],
            report.Errors);
        // Only sound rows are counted: three written less two wrong.
        Assert.StartsWith("numbers_1: 1 row,", report.Lines[0]);
        Assert.EndsWith("; 2 more rows wrong", report.Lines[0]);
        // Without verification neither the rows nor the missing version are reported.
        Assert.Empty(PuzzleDatabaseCheck.Run(path, verify: false, [Recipe]).Errors);
    }

    [Fact]
    public void AKnownTableWithoutItsColumnsIsAnError()
    {
        using var dir = new TemporaryDirectory();
        var path = dir.File("x.db");
        using (var writer = new PuzzleDatabaseWriter(path))
        {
            // The table has a known name but lacks the value column, so the check must report that
            // once and not complain about its row.
            writer.WriteTable(new PuzzleTable("numbers_1", [PuzzleColumn.Text("fen")]), [["7"]]);
            writer.Commit(1);
        }
        Assert.Equal(["numbers_1: missing column value"], PuzzleDatabaseCheck.Run(path, verify: true, [Recipe]).Errors);
    }
}
