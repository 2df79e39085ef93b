/*
 * Holds the committed Tamsk database to its recipe from two sides: the stored rows must pass the
 * full check, and the generator must still produce them. Composed tables are generated again in
 * full and compared in order, while tables cut from play are compared only with what the first few
 * pool shards yield. The last test damages a temporary copy to prove that the check command
 * reports errors and returns a failing exit code.
 */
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
    public void TheComposedLevelsAreWhatTheDocumentedCommandMakes()
    {
        var recipe = new TamskRecipe();
        // SkipPool leaves out the tables filled from played games, which is why the loop below
        // passes over the same tables.
        var result = new ShardedGenerator(recipe) { SkipPool = true }.Run(recipe.DefaultPerTable, GenerateCommand.DefaultSeed, Environment.ProcessorCount);
        using var reader = new PuzzleDatabaseReader(Path);
        for (var t = 0; t < recipe.Tables.Count; t++)
        {
            if (recipe.PooledTables.Contains(t))
            {
                continue;
            }
            // Both lists join the position and its solution, and SequenceEqual compares them in
            // order, so a moved, missing or extra row fails just as a changed one does.
            var shipped = reader.Rows(recipe.Tables[t].Name).Select(r => r.Text("fen") + " " + r.Text("solution")).ToList();
            var made = result.Tables[t].Select(c => c.Values[0] + " " + c.Values[2]).ToList();
            Assert.True(made.SequenceEqual(shipped),
                $"{recipe.Tables[t].Name} differs from the generator: rebuild with `generate tamsk --out assets/db/tamsk.db` and raise the content version");
        }
    }

    // Playing every game of the levels cut from play takes minutes: the first games are checked instead.
    [Fact]
    public void TheFirstGamesOfThePoolGaveTheirRowsToTheFile()
    {
        var recipe = new TamskRecipe();
        var generator = new ShardedGenerator(recipe);
        var proposer = recipe.CreatePoolProposer();
        using var reader = new PuzzleDatabaseReader(Path);
        // The shards run one after another from 0 to 3, and this order decides which game counts
        // as the first to reach a position.
        var sample = Enumerable.Range(0, 4).SelectMany(s => generator.RunPoolShard(proposer, s, GenerateCommand.DefaultSeed)).ToList();
        // The loops below would pass on an empty sample, so this makes sure there is something to
        // compare from at least five levels.
        Assert.True(sample.Select(x => x.Table).Distinct().Count() >= 5, "the sample reaches few levels");
        var firstGame = new Dictionary<string, string>();
        foreach (var (table, candidate) in sample)
        {
            // Several games can reach the same position. TryAdd keeps the first game and ignores
            // later ones, and the file is expected to hold that one.
            firstGame.TryAdd((string)candidate.Values[0]!, (string)candidate.Values[^1]!);
        }
        foreach (var group in sample.GroupBy(x => x.Table))
        {
            var shipped = reader.Rows(recipe.Tables[group.Key].Name).ToDictionary(r => r.Text("fen")!, r => r.Text("solution") + " " + r.Text("game"));
            foreach (var (_, candidate) in group)
            {
                var fen = (string)candidate.Values[0]!;
                Assert.True(shipped.TryGetValue(fen, out var stored),
                    $"{fen} is not in {recipe.Tables[group.Key].Name}: rebuild with `generate tamsk --out assets/db/tamsk.db` and raise the content version");
                // The stored game is compared with the first game for this position, not with the
                // candidate's own, since a repeated candidate may carry a later game.
                Assert.Equal(candidate.Values[2] + " " + firstGame[fen], stored);
            }
        }
    }

    [Fact]
    public void ACheckOfATamperedCopyNamesTableRowAndReasonAndFails()
    {
        using var dir = new TemporaryDirectory();
        var copy = dir.File("tamsk.db");
        File.Copy(Path, copy);
        // Without pooling, disposing the connection really closes the file, so the check reads a
        // finished copy and the temporary directory can be deleted.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The first update breaks a single column. The second copies row 1's position and the
            // figures that depend on it over row 2, so row 2 still agrees with itself and the only
            // complaint left is the duplicate.
            command.CommandText =
                "UPDATE checkmates_l5 SET solution = 'a1a2' WHERE id = 3;" +
                "UPDATE checkmates_l9 SET fen = (SELECT fen FROM checkmates_l9 WHERE id = 1), key = (SELECT key FROM checkmates_l9 WHERE id = 1)," +
                " solution = (SELECT solution FROM checkmates_l9 WHERE id = 1), checks = (SELECT checks FROM checkmates_l9 WHERE id = 1)," +
                " difficulty = (SELECT difficulty FROM checkmates_l9 WHERE id = 1), pieces = (SELECT pieces FROM checkmates_l9 WHERE id = 1) WHERE id = 2;";
            command.ExecuteNonQuery();
        }
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(1, DbCommand.Run(["check", copy], stdout, stderr));
        var errors = stderr.ToString().Trim().Split('\n');
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("checkmates_l5 row 3: column solution holds 'a1a2'", errors[0]);
        // The output is split on '\n', so TrimEnd removes the '\r' that a Windows line ending
        // would leave before the exact comparison.
        Assert.Equal("checkmates_l9 row 2: duplicate of checkmates_l9 row 1", errors[1].TrimEnd());
        Assert.Contains("checkmates_l5: 499 rows", stdout.ToString());
    }
}
