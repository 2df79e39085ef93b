/*
 * Runs the full check over the committed hollin.db and compares its version, table order and row
 * counts with HollinRecipe and HollinLevelPlan. A second test spoils one row and expects the db
 * command to exit with 1 and point to it. The edit goes to a copy in a temporary directory, so the
 * committed database keeps its content for the other test.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Hollin;

namespace ChessMinigames.Tools.Tests.Puzzles.Hollin;

/// <summary>The Hollin rounds committed under assets/db: sound row by row, one table per plan, the counts it promises.</summary>
public class ShippedHollinDatabaseTests
{
    private static readonly string Path = RepositoryPaths.Assets("db", "hollin.db");

    [Fact]
    public void EveryRowOfEveryTablePassesTheCheck()
    {
        var report = PuzzleDatabaseCheck.Run(Path, verify: true);
        Assert.Empty(report.Errors);
        Assert.Equal(new HollinRecipe().ContentVersion, report.UserVersion);
        using var reader = new PuzzleDatabaseReader(Path);
        Assert.Equal(HollinLevelPlan.Tables.Select(t => t.Name), reader.Tables);
        Assert.All(HollinLevelPlan.Tables, t => Assert.Equal((long)t.RowCount, reader.RowCount(t.Name)));
    }

    [Fact]
    public void ACheckOfATamperedCopyNamesTableRowAndReason()
    {
        using var dir = new TemporaryDirectory();
        var copy = dir.File("hollin.db");
        File.Copy(Path, copy);
        // Without pooling, disposing the connection closes the file, so the check reads the
        // finished edit and the temporary directory can be deleted.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Puts a 1 in front of the stored count, so 3 would become 13: the JSON still parses
            // and only the check of its meaning can reject the row.
            command.CommandText = "UPDATE hollin_t3_1 SET json = replace(json, '\"minMoveCount\":', '\"minMoveCount\":1') WHERE id = 4";
            command.ExecuteNonQuery();
        }

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(1, DbCommand.Run(["check", copy], stdout, stderr));
        Assert.StartsWith("hollin_t3_1 row 4: ", stderr.ToString().Trim());
    }
}
