/*
 * Puts the committed sorvasriddle.db through the full check and compares its version and table
 * order with PatternsRecipe. The tampering test copies the file, spoils a row in each of two
 * tables and runs the db command on the copy. It expects exit code 1 and an error for both rows,
 * so the check has to carry on after the first bad one.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Patterns;

namespace ChessMinigames.Tools.Tests.Puzzles.Patterns;

/// <summary>SorvasRiddle's database under assets/db: every row re-derived from scratch, and a tampered row named.</summary>
[Collection(HeavyPatternsCollection.Name)]
public sealed class ShippedPatternsDatabaseTests
{
    private static readonly string Path = RepositoryPaths.Assets("db", "sorvasriddle.db");

    [Fact]
    public void EveryRowOfEveryPatternPassesTheCheck()
    {
        var recipe = new PatternsRecipe();
        var report = PuzzleDatabaseCheck.Run(Path, verify: true);
        Assert.Empty(report.Errors);
        Assert.Equal(recipe.ContentVersion, report.UserVersion);
        using var reader = new PuzzleDatabaseReader(Path);
        Assert.Equal(recipe.Tables.Select(t => t.Name), reader.Tables);
    }

    [Fact]
    public void ATamperedTreeIsNamedByTableAndRow()
    {
        using var dir = new TemporaryDirectory();
        var copy = dir.File("sorvasriddle.db");
        File.Copy(Path, copy);
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The two edits fail at different stages: the first is readable JSON with a wrong
            // tree, which only solving the position can expose, while the second cannot be parsed
            // at all.
            command.CommandText =
                "UPDATE KissOfDeathMate SET solution = '{\"m\":\"\",\"s\":[{\"m\":\"a1a2\"}]}' WHERE id = 1;" +
                "UPDATE ForkDoubleAttack SET solution = 'not a tree' WHERE id = 2;";
            command.ExecuteNonQuery();
        }

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(1, DbCommand.Run(["check", copy], stdout, stderr));
        string errors = stderr.ToString();
        // Both errors come from one run and share the output, so each is searched for anywhere in
        // the text, not at its start.
        Assert.Contains("KissOfDeathMate row 1: the solution is not the solver's tree", errors, StringComparison.Ordinal);
        Assert.Contains("ForkDoubleAttack row 2: The solution is not readable JSON", errors, StringComparison.Ordinal);
    }
}
