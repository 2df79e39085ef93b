/*
 * Checks the committed mateintwo.db in two steps. The first runs the row check and compares the
 * version, the single table, the row count and the file size with what is expected. The second
 * plays the first pool shards again with the default seed and looks up each resulting candidate in
 * the file, which shows that generator and database still agree without a full rebuild. A change
 * to the generator that alters these early rows therefore needs a new database.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.MateInTwo;

namespace ChessMinigames.Tools.Tests.Puzzles.MateInTwo;

/// <summary>The weekly challenge's database under assets/db: sound row by row, small, and what the generator makes.</summary>
public class ShippedMateInTwoDatabaseTests
{
    private static readonly string Path = RepositoryPaths.Assets("db", "mateintwo.db");

    [Fact]
    public void EveryRowPassesTheCheckAndTheFileStaysSmall()
    {
        var report = PuzzleDatabaseCheck.Run(Path, verify: true);
        Assert.Empty(report.Errors);
        Assert.Equal(new MateInTwoRecipe().ContentVersion, report.UserVersion);
        using var reader = new PuzzleDatabaseReader(Path);
        Assert.Equal(["mates"], reader.Tables);
        Assert.Equal(MateInTwoRecipe.ShippedRows, reader.RowCount("mates"));
        Assert.True(new FileInfo(Path).Length < 12 * 1024 * 1024, "mateintwo.db has grown past 12 MB");
    }

    // The whole file takes minutes to make; its first games are checked instead, and they must have given their rows.
    [Fact]
    public void TheFirstGamesOfThePoolGaveTheirRowsToTheFile()
    {
        var recipe = new MateInTwoRecipe();
        var generator = new ShardedGenerator(recipe);
        var proposer = recipe.CreatePoolProposer();
        using var reader = new PuzzleDatabaseReader(Path);
        // Rows are keyed by fen because a candidate has no row id to look up. ToDictionary throws
        // on a repeated key, so two rows with the same fen would fail the test here.
        var shipped = reader.Rows("mates").ToDictionary(r => r.Text("fen")!, r => r.Text("solution") + " " + r.Text("game"));
        var sample = Enumerable.Range(0, 3).SelectMany(s => generator.RunPoolShard(proposer, s, GenerateCommand.DefaultSeed)).ToList();
        // Without this, shards that yield nothing would let the loop below pass without comparing
        // a single row.
        Assert.NotEmpty(sample);
        foreach (var (_, candidate) in sample)
        {
            var fen = (string)candidate.Values[0]!;
            Assert.True(shipped.TryGetValue(fen, out var stored),
                $"{fen} is not in the file: rebuild with `generate matein2 --per-level {MateInTwoRecipe.ShippedRows} --out assets/db/mateintwo.db` and raise the content version");
            // Values 4 and 5 are the solution and the game, joined by a space exactly as in the
            // dictionary above.
            Assert.Equal(candidate.Values[4] + " " + candidate.Values[5], stored);
        }
    }
}
