/*
 * Exercises PuzzleDatabaseWriter and PuzzleDatabaseReader together on a tiny table in a temporary
 * directory. Rows written and committed must read back with their ids, values and version. A build
 * that fails before Commit must leave the earlier database in place, and a missing or foreign file
 * must raise a PuzzleDatabaseException with a clear message. The writer is disposed before a
 * reader opens the path.
 */
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

public class PuzzleDatabaseTests
{
    private static readonly PuzzleTable Table = new("t", NumberRecipe.Columns);

    [Fact]
    public void WrittenRowsReadBackInOrderWithIdsAndVersion()
    {
        using var dir = new TemporaryDirectory();
        var path = dir.File("x.db");
        using (var writer = new PuzzleDatabaseWriter(path))
        {
            // The rows carry no id, as the writer numbers them from 1. The apostrophe would break
            // any SQL that pasted the text in unescaped.
            writer.WriteTable(Table, [["7", 7L], ["it's", 14L]]);
            writer.Commit(12);
        }
        using var reader = new PuzzleDatabaseReader(path);
        Assert.Equal(12, reader.UserVersion);
        Assert.Equal(["t"], reader.Tables);
        Assert.Equal(["id", "fen", "value"], reader.Columns("t"));
        var rows = reader.Rows("t").ToList();
        Assert.Equal([1L, 2L], rows.Select(r => r.RowId));
        Assert.Equal("it's", rows[1].Text("fen"));
        Assert.Equal(14L, rows[1].Integer("value"));
        Assert.Equal(2, reader.RowCount("t"));
        // A table name cannot be bound as an SQL parameter, so the reader has to refuse any name
        // that is not one of its tables.
        Assert.Throws<PuzzleDatabaseException>(() => reader.RowCount("t; DROP TABLE t"));
        // The finished database must be the only file left, with no temporary or journal file
        // beside it.
        Assert.Equal(["x.db"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedBuildKeepsThePreviousDatabaseAndLeavesNoTemporaryFile()
    {
        using var dir = new TemporaryDirectory();
        var path = dir.File("x.db");
        using (var writer = new PuzzleDatabaseWriter(path))
        {
            writer.WriteTable(Table, [["7", 7L]]);
            writer.Commit(1);
        }
        using (var writer = new PuzzleDatabaseWriter(path))
        {
            // The second row has one value for two columns. The first row is good, yet it must not
            // reach the old file either, because the writer is disposed without a Commit.
            Assert.Throws<ArgumentException>(() => writer.WriteTable(Table, [["14", 14L], ["21"]]));
        }
        using (var reader = new PuzzleDatabaseReader(path))
        {
            Assert.Equal(["7"], reader.Rows("t").Select(r => r.Text("fen")));
        }
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Null content means that no file is written at all, which tests the missing path; the long
    /// text tests a file that exists but is not a database.
    /// </summary>
    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("this is not a database, just some text that is long enough to have a header.....................................", "is not a puzzle database")]
    public void UnreadableFilesAreClearErrors(string? content, string message)
    {
        using var dir = new TemporaryDirectory();
        var path = dir.File("x.db");
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        var error = Assert.Throws<PuzzleDatabaseException>(() => new PuzzleDatabaseReader(path));
        Assert.Contains(message, error.Message);
    }
}
