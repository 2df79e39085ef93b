using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// A fixed set of worker threads that run jobs and keep each result until it is taken. Jobs the caller will wait for
/// run first, in the order asked; jobs it only may need later keep idle workers busy meanwhile, so a round of work no
/// longer waits with idle cores for its slowest job. A result must depend on its job alone, never on the worker that
/// ran it, so what the caller takes is the same for any thread count.
/// </summary>
public sealed class ShardWorkers<TJob, TResult> : IDisposable where TJob : notnull
{
    private sealed class Entry
    {
        public bool Needed;
        public bool Started;
        public bool Done;
        public TResult? Result;
        public ExceptionDispatchInfo? Error;
        public long Ticks;
    }

    private readonly object gate = new();
    private readonly Dictionary<TJob, Entry> entries = [];
    private readonly Queue<TJob> needed = new();
    private readonly Queue<TJob> speculative = new();
    private readonly CancellationTokenSource closing = new();
    private readonly int threads;
    private readonly long started = Stopwatch.GetTimestamp();
    private long keptTicks;
    private int idle;

    /// <param name="threads">Worker threads.</param>
    /// <param name="createWorker">
    /// Called once on each worker thread, at its first job: the function that runs jobs there (it owns that thread's
    /// proposers and scratch state). The token is cancelled once the workers are disposed; a job may stop early then,
    /// since nobody will take its result.
    /// </param>
    public ShardWorkers(int threads, Func<Func<TJob, CancellationToken, TResult>> createWorker)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(threads);
        ArgumentNullException.ThrowIfNull(createWorker);
        this.threads = threads;
        for (var i = 0; i < threads; i++)
        {
            // Own threads rather than the pool's: the pool's injection of extra threads would oversubscribe the cores.
            new Thread(() => Work(createWorker)) { IsBackground = true, Name = $"shard worker {i}" }.Start();
        }
    }

    /// <summary>
    /// The share of the workers' time so far spent on jobs whose results were taken: 1 when no worker ever idled or
    /// ran work that was thrown away. A measure of the schedule, which a loaded machine does not change much.
    /// </summary>
    public double KeptBusy
    {
        get
        {
            lock (gate)
            {
                return keptTicks / ((double)(Stopwatch.GetTimestamp() - started) * threads);
            }
        }
    }

    /// <summary>Asks for a job that will be taken; it runs before every job only speculated.</summary>
    public void Need(TJob job)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(job, out var entry))
            {
                entry = new Entry();
                entries[job] = entry;
            }
            if (!entry.Needed && !entry.Started)
            {
                entry.Needed = true;
                needed.Enqueue(job);
                Wake();
            }
        }
    }

    /// <summary>Asks for a job that may be taken later; it runs only when no needed job waits.</summary>
    public void Speculate(TJob job)
    {
        lock (gate)
        {
            if (entries.TryAdd(job, new Entry()))
            {
                speculative.Enqueue(job);
                Wake();
            }
        }
    }

    /// <summary>Waits for a job's result (asking for it if nobody did) and forgets it; a job's exception is thrown here.</summary>
    public TResult Take(TJob job)
    {
        Need(job);
        lock (gate)
        {
            var entry = entries[job];
            while (!entry.Done)
            {
                Monitor.Wait(gate);
            }
            entries.Remove(job);
            keptTicks += entry.Ticks;
            entry.Error?.Throw();
            return entry.Result!;
        }
    }

    /// <summary>Lets the workers go: they finish or abandon what they run and end; results not taken are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing.IsCancellationRequested)
            {
                return;
            }
            closing.Cancel();
            Monitor.PulseAll(gate);
        }
    }

    private void Wake()
    {
        if (idle > 0)
        {
            Monitor.PulseAll(gate);
        }
    }

    private void Work(Func<Func<TJob, CancellationToken, TResult>> createWorker)
    {
        Func<TJob, CancellationToken, TResult>? run = null;
        var token = closing.Token;
        while (true)
        {
            TJob job;
            Entry entry;
            lock (gate)
            {
                while (true)
                {
                    if (token.IsCancellationRequested)
                    {
                        return;
                    }
                    if (TryNext(needed, out job, out entry) || TryNext(speculative, out job, out entry))
                    {
                        break;
                    }
                    idle++;
                    Monitor.Wait(gate);
                    idle--;
                }
                entry.Started = true;
            }

            TResult? result = default;
            ExceptionDispatchInfo? error = null;
            var start = Stopwatch.GetTimestamp();
            try
            {
                run ??= createWorker();
                result = run(job, token);
            }
            catch (Exception e)
            {
                error = ExceptionDispatchInfo.Capture(e);
            }

            lock (gate)
            {
                entry.Result = result;
                entry.Error = error;
                entry.Ticks = Stopwatch.GetTimestamp() - start;
                entry.Done = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    // A job queued twice (speculated, then needed) or already taken is skipped.
    private bool TryNext(Queue<TJob> queue, out TJob job, out Entry entry)
    {
        while (queue.TryDequeue(out job!))
        {
            if (entries.TryGetValue(job, out entry!) && !entry.Started)
            {
                return true;
            }
        }
        entry = null!;
        return false;
    }
}
