using System.Diagnostics;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

/// <summary>Plays game number n of a run: UCI moves from the standard start. One instance per thread.</summary>
public interface IGameSource
{
    IReadOnlyList<string> Play(ulong seed, long game);
}

/// <summary>What a run found: the rows of each table in recipe order, and what it took.</summary>
public sealed record WendlowRun(IReadOnlyList<IReadOnlyList<object?[]>> Tables, long Games, long Positions, long Finds, TimeSpan Elapsed);

/// <summary>
/// Fills the Wendlow tables from played games, batch after batch. Games are played and cut in parallel, but their
/// finds are dealt to the tables in game order, so the file depends on the seed alone, never on the thread count.
/// Every <see cref="WendlowRecipe.UnratedEvery"/>-th find goes to the unrated table while it has room; the others go to
/// their level's table; a find whose table is full, or whose position came before, is dropped.
/// </summary>
public sealed class WendlowGenerator(Func<IGameSource> sources)
{
    public int BatchSize { get; init; } = 256;

    /// <summary>Games a run may play before it stops with what it has (the tables then fall short, and the caller says so).</summary>
    public long MaxGames { get; init; } = 200_000;

    public Action<int>? Progress { get; init; }

    public WendlowRun Run(int perTable, ulong seed, int threads)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perTable);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(threads);
        var clock = Stopwatch.StartNew();
        int tableCount = WendlowLevelPlan.LastLevel + 1;
        var tables = Enumerable.Range(0, tableCount).Select(_ => new List<object?[]>(perTable)).ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var seenKeys = new HashSet<string>(StringComparer.Ordinal);
        long games = 0, finds = 0, positions = 0;
        // A game is played and cut in one job; the next batch's first games start while this one's last end.
        using var workers = new ShardWorkers<long, (List<WendlowFind> Finds, long Judged)>(threads, () =>
        {
            var source = sources();
            var harvest = new WendlowHarvest();
            return (game, _) =>
            {
                long before = harvest.Judged;
                var cut = harvest.Cut(source.Play(seed, game));
                return (cut, harvest.Judged - before);
            };
        });
        while (tables.Any(t => t.Count < perTable) && games < MaxGames)
        {
            int count = (int)Math.Min(BatchSize, MaxGames - games);
            long first = games;
            for (long game = first; game < first + count; game++)
            {
                workers.Need(game);
            }
            for (long game = first + count; game < Math.Min(MaxGames, first + count + 2 * threads); game++)
            {
                workers.Speculate(game);
            }
            games += count;
            for (long game = first; game < first + count; game++)
            {
                var (cut, judged) = workers.Take(game);
                positions += judged;
                foreach (var find in cut)
                {
                    finds++;
                    int table = finds % WendlowRecipe.UnratedEvery == 0 && tables[0].Count < perTable ? 0 : find.Level;
                    string key = (string)find.Values[1]!;
                    if (tables[table].Count >= perTable || seen.Contains(find.UniqueKey) || seenKeys.Contains(key))
                    {
                        continue;
                    }

                    seen.Add(find.UniqueKey);
                    seenKeys.Add(key);
                    tables[table].Add(find.Values);
                    Progress?.Invoke(1);
                }
            }
        }

        return new WendlowRun(tables, games, positions, finds, clock.Elapsed);
    }
}
