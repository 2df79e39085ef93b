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

        while (true)
        {
            var work = new List<(int Table, int Shard)>();
            for (var t = 0; t < tableCount; t++)
            {
                var missing = perTable - accepted[t].Count;
                if (missing <= 0)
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

        var tables = accepted
            .Select(list => (IReadOnlyList<PuzzleCandidate>)list
                .OrderBy(c => c.SortOrder)
                .ThenBy(c => c.UniqueKey, StringComparer.Ordinal)
                .ToList())
            .ToList();
        return new GenerationResult(tables, proposals, clock.Elapsed, threads);
    }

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
