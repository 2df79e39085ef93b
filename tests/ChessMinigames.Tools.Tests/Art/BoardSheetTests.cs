/*
 * Runs the db sheet command on a small database written on the spot and checks its exit code, its
 * messages and the picture. Rows that cannot be drawn are named on stdout and left out without
 * failing the command, while an unknown table name does fail it.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Tests.Puzzles;
using SkiaSharp;

namespace ChessMinigames.Tools.Tests.Art;

public sealed class BoardSheetTests
{
    /// <summary>
    /// Rows are given by position, so each array below must hold fen, solution and level in this
    /// order.
    /// </summary>
    private static readonly PuzzleTable Table = new("Pin", [PuzzleColumn.Text("fen"), PuzzleColumn.Text("solution"), PuzzleColumn.Integer("level")]);

    [Fact]
    public void ASheetDrawsTheReadableRowsAndNamesTheOthers()
    {
        using var dir = new TemporaryDirectory();
        string db = dir.File("p.db"), png = dir.File("sheet.png");
        // The writer is disposed at the end of this block, before the command opens the same file.
        using (var writer = new PuzzleDatabaseWriter(db))
        {
            writer.WriteTable(Table,
            [
                ["6k1/5ppp/8/8/8/8/5PPP/R5K1 w - - 0 1", "{\"m\":\"\",\"s\":[{\"m\":\"a1a8\"}]}", 1L],
                ["6k1/5ppp/8/8/8/8/5PPP/R5K1 w - - 0 1", "{\"m\":\"\",\"s\":[{\"m\":\"a2a8\"}]}", 1L], // not a legal move
                ["not a position", "", 2L],
            ]);
            writer.Commit(1);
        }

        var stdout = new StringWriter();
        Assert.Equal(0, DbCommand.Run(["sheet", db, "Pin", "--out", png, "--columns", "2"], stdout, new StringWriter()));
        Assert.Contains("row 2: unreadable", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains("row 3: unreadable", stdout.ToString(), StringComparison.Ordinal);
        using var image = SKBitmap.Decode(png);
        Assert.NotNull(image);
        // With two of three rows unreadable one entry is left, and its two boards make the sheet
        // wider than it is high.
        Assert.True(image.Width > image.Height, "one entry: its two boards side by side");

        var stderr = new StringWriter();
        // The name contains a quote and a statement of its own; it must be looked up as a plain
        // name and reported as no table.
        Assert.NotEqual(0, DbCommand.Run(["sheet", db, "Pin\"; DROP TABLE Pin; --", "--out", png], new StringWriter(), stderr));
        Assert.Contains("no table named", stderr.ToString(), StringComparison.Ordinal);
    }
}
