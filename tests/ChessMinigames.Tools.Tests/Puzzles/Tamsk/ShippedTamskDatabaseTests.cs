using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Tests.Puzzles.Tamsk;

/// <summary>The Tamsk database committed under assets/db: sound row by row, and exactly what the generator makes.</summary>
public class ShippedTamskDatabaseTests
{
    private static readonly string Path = RepositoryPaths.Assets("db", "tamsk.db");

    [Fact]
    public void EveryRowOfEveryLevelPassesTheCheck()
    {
        var report = PuzzleDatabaseCheck.Run(Path, verify: true);
        Assert.Empty(report.Errors);
        Assert.Equal(new TamskRecipe().ContentVersion, report.UserVersion);
        using var reader = new PuzzleDatabaseReader(Path);
        Assert.Equal(new TamskRecipe().Tables.Select(t => t.Name), reader.Tables);
        Assert.All(reader.Tables, table => Assert.True(reader.RowCount(table) >= 300, table));
    }

    [Fact]
    public void TheCommittedFileIsWhatTheDocumentedCommandMakes()
    {
        var recipe = new TamskRecipe();
        var result = new ShardedGenerator(recipe).Run(recipe.DefaultPerTable, GenerateCommand.DefaultSeed, Environment.ProcessorCount);
        using var reader = new PuzzleDatabaseReader(Path);
        for (var t = 0; t < recipe.Tables.Count; t++)
        {
            var shipped = reader.Rows(recipe.Tables[t].Name).Select(r => r.Text("fen") + " " + r.Text("solution")).ToList();
            var made = result.Tables[t].Select(c => c.Values[0] + " " + c.Values[2]).ToList();
            Assert.True(made.SequenceEqual(shipped),
                $"{recipe.Tables[t].Name} differs from the generator: rebuild with `generate tamsk --out assets/db/tamsk.db` and raise the content version");
        }
    }
}
