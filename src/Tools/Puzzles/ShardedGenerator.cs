using System.Collections.Concurrent;
using System.Diagnostics;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// Fills every table of a recipe in parallel and deterministically. The work is cut into shards, each with its own
/// seed derived from the master seed, its table and its number; a shard produces a fixed number of candidates, and
/// shards are merged in table and shard order with duplicates dropped. So the result depends on the seed only, never
/// on the thread count or on which thread finished first.
/// </summary>
public sealed class ShardedGenerator(IPuzzleRecipe recipe)
{
    /// <summary>Candidates one shard produces; small enough to keep every core busy, large enough to be cheap.</summary>
    public int ShardSize { get; init; } = 32;

    /// <summary>Proposals a shard may spend before the level is declared unworkable.</summary>
    public long MaxProposalsPerShard { get; init; } = 5_000_000;

    /// <summary>Games one shard of a game pool plays.</summary>
    public int GamesPerPoolShard { get; init; } = 32;

    /// <summary>Games the pool may play before its tables are declared unworkable.</summary>
    public long MaxPoolGames { get; init; } = 2_000_000;

    /// <summary>Leaves the pooled tables empty (to check the other tables against a file without playing games).</summary>
    public bool SkipPool { get; init; }

    /// <summary>The random stream of the game pool, apart from every table's own.</summary>
    public const int PoolStream = 0x6A3E;

    /// <summary>Called with the number of candidates each time a shard finds one (from worker threads).</summary>
    public Action<int>? Progress { get; init; }

    public GenerationResult Run(int perTable, ulong seed, int threads)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(perTable);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(threads);
        var clock = Stopwatch.StartNew();
        // Small runs (tests, trials) need no full shards; the size is part of the input, so results stay fixed.
        var shardSize = Math.Min(ShardSize, perTable);
        var tableCount = recipe.Tables.Count;
        var accepted = Enumerable.Range(0, tableCount).Select(_ => new List<PuzzleCandidate>(perTable)).ToArray();
        var nextShard = new int[tableCount];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long proposals = 0;
        var proposers = new ThreadLocal<IPuzzleProposer>(recipe.CreateProposer);
        var pooled = recipe is IGamePoolRecipe pool ? pool.PooledTables.ToHashSet() : [];

        while (true)
        {
            var work = new List<(int Table, int Shard)>();
            for (var t = 0; t < tableCount; t++)
            {
                var missing = perTable - accepted[t].Count;
                if (missing <= 0 || pooled.Contains(t))
                {
                    continue;
                }
                // One spare shard per round absorbs the few duplicates without a second round.
                var shards = (missing + shardSize - 1) / shardSize + (nextShard[t] == 0 ? 1 : 0);
                for (var s = 0; s < shards; s++)
                {
                    work.Add((t, nextShard[t]++));
                }
            }
            if (work.Count == 0)
            {
                break;
            }

            var results = new ConcurrentDictionary<(int, int), List<PuzzleCandidate>>();
            try
            {
                Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = threads }, item =>
                {
                    var (shardResult, spent) = RunShard(proposers.Value!, item.Table, item.Shard, seed, shardSize);
                    Interlocked.Add(ref proposals, spent);
                    results[item] = shardResult;
                });
            }
            catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is GenerationException) is { } first)
            {
                throw first;
            }

            foreach (var item in work)
            {
                var list = accepted[item.Table];
                foreach (var candidate in results[item])
                {
                    if (list.Count < perTable && seen.Add(candidate.UniqueKey))
                    {
                        list.Add(candidate);
                    }
                }
            }
        }

        long games = 0;
        if (pooled.Count > 0 && !SkipPool)
        {
            games = FillFromPool((IGamePoolRecipe)recipe, pooled, accepted, seen, perTable, seed, threads);
            proposals += games;
        }

        var tables = accepted
            .Select(list => (IReadOnlyList<PuzzleCandidate>)list
                .OrderBy(c => c.SortOrder)
                .ThenBy(c => c.UniqueKey, StringComparer.Ordinal)
                .ToList())
            .ToList();
        return new GenerationResult(tables, proposals, clock.Elapsed, threads, games);
    }

    /// <summary>
    /// Plays pool shards in rounds until every pooled table is full. A round's size follows from what earlier
    /// rounds found, and shards merge in their own order, so the result is the seed's alone.
    /// </summary>
    private long FillFromPool(IGamePoolRecipe pool, HashSet<int> pooled, List<PuzzleCandidate>[] accepted, HashSet<string> seen,
        int perTable, ulong seed, int threads)
    {
        var proposers = new ThreadLocal<IGamePoolProposer>(pool.CreatePoolProposer);
        var found = new long[accepted.Length];
        var nextShard = 0;
        long games = 0;
        while (pooled.Any(t => accepted[t].Count < perTable))
        {
            if (games >= MaxPoolGames)
            {
                var short_ = pooled.First(t => accepted[t].Count < perTable);
                throw new GenerationException(
                    $"table {recipe.Tables[short_].Name}: only {accepted[short_].Count} puzzles in {games} played games; the level's plan is too strict");
            }
            // Enough shards for the table that fills slowest at the rate seen so far (16 to begin with).
            long shards = 16;
            if (nextShard > 0)
            {
                shards = 4;
                foreach (var t in pooled)
                {
                    var missing = perTable - accepted[t].Count;
                    if (missing > 0)
                    {
                        var perShard = (double)found[t] / nextShard;
                        shards = Math.Max(shards, perShard <= 0 ? 64 : (long)Math.Ceiling(missing / perShard * 1.05));
                    }
                }
                shards = Math.Min(shards, 128);
            }
            var round = Enumerable.Range(nextShard, (int)shards).ToList();
            nextShard += (int)shards;
            var results = new ConcurrentDictionary<int, List<(int Table, PuzzleCandidate Candidate)>>();
            Parallel.ForEach(round, new ParallelOptions { MaxDegreeOfParallelism = threads }, shard =>
            {
                results[shard] = RunPoolShard(proposers.Value!, shard, seed);
            });
            games += shards * GamesPerPoolShard;
            foreach (var shard in round)
            {
                foreach (var (table, candidate) in results[shard])
                {
                    found[table]++;
                    var list = accepted[table];
                    if (pooled.Contains(table) && list.Count < perTable && seen.Add(candidate.UniqueKey))
                    {
                        list.Add(candidate);
                        Progress?.Invoke(1);
                    }
                }
            }
        }
        return games;
    }

    /// <summary>The candidates of one pool shard, in the order its games found them.</summary>
    public List<(int Table, PuzzleCandidate Candidate)> RunPoolShard(IGamePoolProposer proposer, int shard, ulong seed)
    {
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(seed, PoolStream, shard));
        var found = new List<(int, PuzzleCandidate)>();
        for (var game = 0; game < GamesPerPoolShard; game++)
        {
            found.AddRange(proposer.ProposeFromGame(random));
        }
        return found;
    }

    /// <summary>The candidates shard <paramref name="shard"/> of a table makes in a run of <paramref name="perTable"/> rows.</summary>
    public List<PuzzleCandidate> RunTableShard(int table, int shard, ulong seed, int perTable) =>
        RunShard(recipe.CreateProposer(), table, shard, seed, Math.Min(ShardSize, perTable)).Candidates;

    private (List<PuzzleCandidate> Candidates, long Proposals) RunShard(IPuzzleProposer proposer, int table, int shard, ulong seed, int shardSize)
    {
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(seed, table, shard));
        var found = new List<PuzzleCandidate>(shardSize);
        long spent = 0;
        while (found.Count < shardSize)
        {
            if (++spent > MaxProposalsPerShard)
            {
                throw new GenerationException(
                    $"table {recipe.Tables[table].Name}: only {found.Count} puzzles in {MaxProposalsPerShard} random positions; the level's plan is too strict");
            }
            var candidate = proposer.Propose(table, random);
            if (candidate is not null)
            {
                found.Add(candidate);
                Progress?.Invoke(1);
            }
        }
        return (found, spent);
    }
}
