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

    /// <summary>Called with the number of rows each time the merge keeps one (on the calling thread).</summary>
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
        var pooled = recipe is IGamePoolRecipe pool && !SkipPool ? pool.PooledTables.ToHashSet() : [];
        var skipped = recipe is IGamePoolRecipe skippedPool ? skippedPool.PooledTables.ToHashSet() : [];
        using var workers = new ShardWorkers<ShardJob, ShardOutput>(threads, () => CreateWorker(seed, shardSize));
        // The pool's first round is known from the start, so its games run alongside the tables' shards; the merge
        // below still takes every result in table and shard order.
        var poolPlan = pooled.Count > 0 ? new PoolPlan(threads) : null;

        var first = true;
        while (true)
        {
            var work = new List<ShardJob>();
            for (var t = 0; t < tableCount; t++)
            {
                var missing = perTable - accepted[t].Count;
                if (missing <= 0 || skipped.Contains(t))
                {
                    continue;
                }
                // One spare shard per round absorbs the few duplicates without a second round.
                var shards = (missing + shardSize - 1) / shardSize + (nextShard[t] == 0 ? 1 : 0);
                for (var s = 0; s < shards; s++)
                {
                    work.Add(new ShardJob(t, nextShard[t]++));
                }
            }
            work.ForEach(workers.Need);
            // A table that loses more to duplicates than its spare shard holds needs one more shard: without a pool
            // to keep the cores busy, start it on a core that would idle anyway, so the short extra round seldom
            // waits for it.
            if (poolPlan is null)
            {
                foreach (var t in work.Select(w => w.Table).Distinct())
                {
                    workers.Speculate(new ShardJob(t, nextShard[t]));
                }
            }
            if (first)
            {
                poolPlan?.Ask(workers);
                first = false;
            }
            if (work.Count == 0)
            {
                break;
            }

            foreach (var item in work)
            {
                var result = workers.Take(item);
                proposals += result.Proposals;
                var list = accepted[item.Table];
                foreach (var candidate in result.Candidates)
                {
                    if (list.Count < perTable && seen.Add(candidate.UniqueKey))
                    {
                        list.Add(candidate);
                        Progress?.Invoke(1);
                    }
                }
            }
        }

        long games = 0;
        if (poolPlan is not null)
        {
            games = FillFromPool(workers, poolPlan, pooled, accepted, seen, perTable);
            proposals += games;
        }

        var tables = accepted
            .Select(list => (IReadOnlyList<PuzzleCandidate>)list
                .OrderBy(c => c.SortOrder)
                .ThenBy(c => c.UniqueKey, StringComparer.Ordinal)
                .ToList())
            .ToList();
        return new GenerationResult(tables, proposals, clock.Elapsed, threads, games) { WorkersBusy = workers.KeptBusy };
    }

    /// <summary>
    /// Plays pool shards in rounds until every pooled table is full. A round's size follows from what earlier
    /// rounds found, and shards merge in their own order, so the result is the seed's alone.
    /// </summary>
    private long FillFromPool(ShardWorkers<ShardJob, ShardOutput> workers, PoolPlan plan, HashSet<int> pooled,
        List<PuzzleCandidate>[] accepted, HashSet<string> seen, int perTable)
    {
        var found = new long[accepted.Length];
        long games = 0;
        while (pooled.Any(t => accepted[t].Count < perTable))
        {
            if (games >= MaxPoolGames)
            {
                var short_ = pooled.First(t => accepted[t].Count < perTable);
                throw new GenerationException(
                    $"table {recipe.Tables[short_].Name}: only {accepted[short_].Count} puzzles in {games} played games; the level's plan is too strict");
            }
            var (start, shards) = plan.NextRound(workers, pooled, accepted, found, perTable);
            games += shards * GamesPerPoolShard;
            for (var shard = start; shard < start + shards; shard++)
            {
                foreach (var (table, candidate) in workers.Take(new ShardJob(PoolJob, shard)).Pooled)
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

    /// <summary>
    /// The pool's rounds: 16 shards to begin with, then enough for the table that fills slowest at the rate seen so
    /// far. A few shards past the round are played ahead, so that no core idles while the round's last games end.
    /// </summary>
    private sealed class PoolPlan(int threads)
    {
        private const int FirstRound = 16;
        private int nextShard;
        private int speculated;

        public void Ask(ShardWorkers<ShardJob, ShardOutput> workers)
        {
            for (var shard = 0; shard < FirstRound; shard++)
            {
                workers.Need(new ShardJob(PoolJob, shard));
            }
            SpeculatePast(workers, FirstRound);
        }

        public (int Start, int Count) NextRound(ShardWorkers<ShardJob, ShardOutput> workers, HashSet<int> pooled,
            List<PuzzleCandidate>[] accepted, long[] found, int perTable)
        {
            long shards = FirstRound;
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
            var start = nextShard;
            nextShard += (int)shards;
            for (var shard = start; shard < nextShard; shard++)
            {
                workers.Need(new ShardJob(PoolJob, shard));
            }
            SpeculatePast(workers, nextShard);
            return (start, (int)shards);
        }

        private void SpeculatePast(ShardWorkers<ShardJob, ShardOutput> workers, int end)
        {
            for (speculated = Math.Max(speculated, end); speculated < end + threads; speculated++)
            {
                workers.Speculate(new ShardJob(PoolJob, speculated));
            }
        }
    }

    private const int PoolJob = -1;

    /// <summary>A shard of a table, or of the game pool when <see cref="Table"/> is <see cref="PoolJob"/>.</summary>
    private readonly record struct ShardJob(int Table, int Shard);

    private sealed record ShardOutput(List<PuzzleCandidate> Candidates, long Proposals, List<(int Table, PuzzleCandidate Candidate)> Pooled);

    // Each worker thread makes its own proposers, at its first job of each kind (a recipe may have only one kind).
    private Func<ShardJob, CancellationToken, ShardOutput> CreateWorker(ulong seed, int shardSize)
    {
        IPuzzleProposer? proposer = null;
        IGamePoolProposer? poolProposer = null;
        return (job, token) =>
        {
            if (job.Table == PoolJob)
            {
                poolProposer ??= ((IGamePoolRecipe)recipe).CreatePoolProposer();
                return new ShardOutput([], 0, RunPoolShard(poolProposer, job.Shard, seed, token));
            }
            proposer ??= recipe.CreateProposer();
            var (candidates, spent) = RunShard(proposer, job.Table, job.Shard, seed, shardSize, token);
            return new ShardOutput(candidates, spent, []);
        };
    }

    /// <summary>The candidates of one pool shard, in the order its games found them.</summary>
    public List<(int Table, PuzzleCandidate Candidate)> RunPoolShard(IGamePoolProposer proposer, int shard, ulong seed,
        CancellationToken token = default)
    {
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(seed, PoolStream, shard));
        var found = new List<(int, PuzzleCandidate)>();
        for (var game = 0; game < GamesPerPoolShard; game++)
        {
            token.ThrowIfCancellationRequested();
            found.AddRange(proposer.ProposeFromGame(random));
        }
        return found;
    }

    /// <summary>The candidates shard <paramref name="shard"/> of a table makes in a run of <paramref name="perTable"/> rows.</summary>
    public List<PuzzleCandidate> RunTableShard(int table, int shard, ulong seed, int perTable) =>
        RunShard(recipe.CreateProposer(), table, shard, seed, Math.Min(ShardSize, perTable)).Candidates;

    private (List<PuzzleCandidate> Candidates, long Proposals) RunShard(IPuzzleProposer proposer, int table, int shard, ulong seed,
        int shardSize, CancellationToken token = default)
    {
        var random = new PuzzleRandom(PuzzleRandom.ShardSeed(seed, table, shard));
        var found = new List<PuzzleCandidate>(shardSize);
        long spent = 0;
        while (found.Count < shardSize)
        {
            token.ThrowIfCancellationRequested();
            if (++spent > MaxProposalsPerShard)
            {
                throw new GenerationException(
                    $"table {recipe.Tables[table].Name}: only {found.Count} puzzles in {MaxProposalsPerShard} random positions; the level's plan is too strict");
            }
            var candidate = proposer.Propose(table, random);
            if (candidate is not null)
            {
                found.Add(candidate);
            }
        }
        return (found, spent);
    }
}
