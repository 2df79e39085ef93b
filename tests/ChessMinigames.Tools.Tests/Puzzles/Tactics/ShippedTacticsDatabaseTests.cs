/*
 * Checks the committed tactics database against the recipe that makes such tables. One test reads
 * the whole table through a PuzzleDatabaseReader, feeds it to the recipe's review and verifies a
 * sample of rows. The other runs the proposer from the default seed and looks its first finds up
 * in the file. A change to the recipe that alters its output therefore shows here until the
 * database is rebuilt.
 */
using ChessMinigames.Tools.Commands;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Tactics;

namespace ChessMinigames.Tools.Tests.Puzzles.Tactics;

/// <summary>
/// The tactics database committed under assets/db. The whole table is reviewed (order, ratings by place); rows are
/// re-judged from scratch on a spread sample, since judging all 7,000 takes minutes (`db check` does that).
/// </summary>
public class ShippedTacticsDatabaseTests
{
    private static readonly string Path = RepositoryPaths.Assets("db", "tactics.db");

    [Fact]
    public void TheTableIsSortedRatedByPlaceAndSoundOnASample()
    {
        var recipe = new TacticsRecipe();
        using var reader = new PuzzleDatabaseReader(Path);
        Assert.Equal(recipe.ContentVersion, reader.UserVersion);
        Assert.Equal([TacticsRows.Table], reader.Tables);
        var rows = reader.Rows(TacticsRows.Table).ToList();
        Assert.Equal(recipe.DefaultPerTable, rows.Count);
        var review = recipe.Review(0);
        rows.ForEach(review.Add);
        Assert.Empty(review.Errors());
        Assert.Equal(7, review.Lines().Count());
        Assert.Equal(rows.Count, rows.Select(r => TacticsRows.UniqueKey(r.Text("fen")!)).Distinct().Count());
        // Takes indexes 3, 73, 143 and so on, so 7,000 rows give 100 checks spread over the range
        // of hardness.
        foreach (var row in rows.Where((_, i) => i % 70 == 3))
        {
            var verdict = recipe.Verify(0, row);
            Assert.True(verdict.IsSound, $"row {row.RowId}: {verdict.Error}");
        }
    }

    [Fact]
    public void TheFirstShardOfTheDocumentedCommandIsInTheFile()
    {
        var proposer = new TacticsRecipe().CreateProposer();
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(GenerateCommand.DefaultSeed, 0, 0));
        var made = new List<string>();
        // A proposal may come back null, so the loop runs until two candidates exist. Two are
        // enough to notice that the seeded sequence has changed.
        while (made.Count < 2)
        {
            if (proposer.Propose(0, random) is { } candidate)
            {
                made.Add((string)candidate.Values[0]!);
            }
        }

        using var reader = new PuzzleDatabaseReader(Path);
        var shipped = reader.Rows(TacticsRows.Table).Select(r => r.Text("fen")).ToHashSet();
        Assert.All(made, fen => Assert.True(shipped.Contains(fen),
            $"{fen} is not in the file: rebuild with `generate tactics --out assets/db/tactics.db` and raise the content version"));
    }
}
