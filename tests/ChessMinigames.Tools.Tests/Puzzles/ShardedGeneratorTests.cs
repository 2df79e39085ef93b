/*
 * Checks that ShardedGenerator fills its tables exactly, without repeats, and with the same result
 * for a seed however many threads run. It uses NumberRecipe, and the last test covers
 * PuzzleRandom, on which that repeatability rests.
 */
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

public class ShardedGeneratorTests
{
    /// <summary>
    /// The table index in front makes a comparison notice rows that moved to another table as well
    /// as a changed order.
    /// </summary>
    private static List<string> Keys(GenerationResult result) =>
        result.Tables.SelectMany((rows, t) => rows.Select(r => t + ":" + r.UniqueKey)).ToList();

    [Fact]
    public void SameSeedGivesTheSameTablesWhateverTheThreadCount()
    {
        var recipe = new NumberRecipe();
        var generator = new ShardedGenerator(recipe) { ShardSize = 4 };
        var single = generator.Run(perTable: 30, seed: 42, threads: 1);
        foreach (var threads in new[] { 3, 16 })
        {
            Assert.Equal(Keys(single), Keys(generator.Run(30, 42, threads)));
        }
        // Shows that the seed has an effect; without this, a generator that ignored it would pass
        // the checks above.
        Assert.NotEqual(Keys(single), Keys(generator.Run(30, 43, 1)));
    }

    [Fact]
    public void EveryTableIsFilledExactlyWithUniqueSortedCandidates()
    {
        // Three tables take 750 of the 14286 multiples of 7 below 100000, so about twenty repeated
        // draws are to be expected and must be dropped across tables, not just within one.
        var result = new ShardedGenerator(new NumberRecipe()) { ShardSize = 8 }.Run(perTable: 250, seed: 7, threads: 4);
        Assert.All(result.Tables, rows =>
        {
            Assert.Equal(250, rows.Count);
            Assert.Equal(rows.Select(r => r.SortOrder).Order(), rows.Select(r => r.SortOrder));
        });
        var all = result.Tables.SelectMany(rows => rows).Select(r => r.UniqueKey).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.True(result.Proposals >= all.Count);
    }

    [Fact]
    public void APlanThatFindsNothingFailsNamingTheTable()
    {
        // The limit on proposals ends a search that would otherwise go on for ever.
        var generator = new ShardedGenerator(new NumberRecipe { NeverAccept = true }) { MaxProposalsPerShard = 1000 };
        var error = Assert.Throws<GenerationException>(() => generator.Run(5, 1, 2));
        Assert.StartsWith("table numbers_", error.Message);
    }

    [Fact]
    public void RandomSequencesAreFixedBySeedAndShard()
    {
        ulong[] Draw(ulong seed) { var r = new PuzzleRandom(seed); return [r.NextUInt64(), r.NextUInt64(), r.NextUInt64()]; }
        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
        var seeds = new HashSet<ulong>();
        for (var stream = 0; stream < 22; stream++)
        {
            for (var shard = 0; shard < 50; shard++)
            {
                Assert.True(seeds.Add(PuzzleRandom.ShardSeed(1, stream, shard)));
            }
        }

        var random = new PuzzleRandom(9);
        var hits = new int[5];
        for (var i = 0; i < 5000; i++)
        {
            // Both bounds are included: 2 to 6 maps to indexes 0 to 4, and a value outside would
            // throw.
            hits[random.Between(2, 6) - 2]++;
        }
        // An even spread gives 1000 hits for each value; the fixed seed keeps the outcome the same
        // on every run.
        Assert.All(hits, h => Assert.InRange(h, 850, 1150));
    }
}
