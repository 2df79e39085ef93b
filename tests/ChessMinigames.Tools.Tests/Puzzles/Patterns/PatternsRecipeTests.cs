/*
 * Generates a small set of pattern puzzles twice, with one thread and with three, and requires
 * identical rows. The single-threaded result is then written to a temporary database and put
 * through the same check as a shipped file. Last, each row's solution tree and level are read back
 * from the raw values and held to their limits. The database must be committed and its writer
 * disposed before the check opens it.
 */
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Patterns;

namespace ChessMinigames.Tools.Tests.Puzzles.Patterns;

[Collection(HeavyPatternsCollection.Name)]
public sealed class PatternsRecipeTests
{
    [Fact]
    public void GenerationIsTheSameForAnyThreadCountAndEveryRowPassesTheCheck()
    {
        // Small batches, so that tables fill and later games are read against the full ones.
        var recipe = new PatternsRecipe { BatchSize = 15 };
        var one = recipe.Generate(5, 3, 1, 60, null);
        // A fresh recipe keeps anything the first run may have left in its object out of the
        // comparison; only the thread count differs.
        var three = new PatternsRecipe { BatchSize = 15 }.Generate(5, 3, 3, 60, null);
        Assert.Equal(Rows(one), Rows(three));
        Assert.True(one.Tables.Sum(t => t.Count) > 10);

        using var folder = new TemporaryDirectory();
        string path = Path.Combine(folder.Path, "sorvasriddle.db");
        using (var writer = new PuzzleDatabaseWriter(path))
        {
            for (int t = 0; t < recipe.Tables.Count; t++)
            {
                writer.WriteTable(recipe.Tables[t], one.Tables[t].Select(c => c.Values));
            }

            writer.Commit(recipe.ContentVersion);
        }

        var report = PuzzleDatabaseCheck.Run(path, verify: true);
        Assert.Empty(report.Errors);
        // The recipe's tables must match the game's patterns in name and in order, since the
        // sequences are compared element by element.
        Assert.Equal(SorvasRiddlePattern.CreateAllPatterns().Select(p => p.TableName), recipe.Tables.Select(t => t.Name));
        for (int t = 0; t < recipe.Tables.Count; t++)
        {
            foreach (var row in one.Tables[t])
            {
                var tree = MultipleSolutionMove.Parse((string)row.Values[1]!);
                int level = (int)row.Values[2]!;
                Assert.InRange(level, 1, 3);
                Assert.NotEmpty(tree.s);
                // The cap on first moves covers mate tables at levels 1 and 2; level 3 and the
                // motif tables only need at least one first move.
                if (PatternsRecipe.IsMateTable(recipe.Tables[t].Name) && level <= 2)
                {
                    Assert.True(tree.s.Count <= PatternTrees.MaxFirstMovesLow, $"{recipe.Tables[t].Name}: {tree.s.Count} first moves");
                }
            }
        }
    }

    /// <summary>
    /// The table index leads each line, so a row that lands in another table counts as a difference
    /// even when its values are equal.
    /// </summary>
    private static List<string> Rows(GenerationResult result) =>
        [.. result.Tables.SelectMany((t, i) => t.Select(c => i + ":" + string.Join("|", c.Values)))];
}
