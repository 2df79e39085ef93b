using System.Diagnostics;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Progress of a long piece of work on stderr. On a terminal it is a live bar with the count, the rate and the time
/// left; otherwise one plain line per tenth, so that logs stay readable and scripts can follow. Safe to advance from
/// any thread.
/// </summary>
public sealed class ProgressBar : IDisposable
{
    private readonly TextWriter writer;
    private readonly string label;
    private readonly long total;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task? live;
    private long done;
    private int lastTenth = -1;
    private bool disposed;

    public ProgressBar(string label, long total, TextWriter? writer = null, bool? interactive = null)
    {
        this.label = label;
        this.total = Math.Max(1, total);
        this.writer = writer ?? Console.Error;
        // Only the real stderr of a terminal gets the live bar; a writer given by a test gets lines.
        if (interactive ?? (ReferenceEquals(this.writer, Console.Error) && !Console.IsErrorRedirected))
        {
            live = Task.Run(Live);
            Console.CancelKeyPress += ShowCursor;
        }
    }

    public long Done => Interlocked.Read(ref done);

    public void Advance(long amount = 1)
    {
        var now = Interlocked.Add(ref done, amount);
        if (live is null)
        {
            WriteLine(now);
        }
    }

    public void Dispose()
    {
        if (live is null)
        {
            WriteLine(Done);
            lock (gate)
            {
                disposed = true;
            }
        }
        else
        {
            finished.TrySetResult();
            live.GetAwaiter().GetResult();
            Console.CancelKeyPress -= ShowCursor;
        }
        writer.Flush();
    }

    // The live bar hides the cursor; Ctrl+C ends the program before it could show it again.
    private void ShowCursor(object? sender, ConsoleCancelEventArgs e) => writer.Write("\u001b[?25h");

    private Task Live()
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(writer),
            Interactive = InteractionSupport.Yes,
        });
        return console.Progress()
            .AutoClear(false)
            .Columns(
                new TaskDescriptionColumn(),
                new ProgressBarColumn(),
                new CountColumn(),
                new RateColumn(),
                new ElapsedTimeColumn(),
                new RemainingTimeColumn())
            .StartAsync(async context =>
            {
                var task = context.AddTask(label, maxValue: total);
                while (!finished.Task.IsCompleted)
                {
                    // Parallel work may run past the planned total; the bar stops at full.
                    task.Value = Math.Min(Done, total);
                    await Task.WhenAny(finished.Task, Task.Delay(100)).ConfigureAwait(false);
                }
                task.Value = Math.Min(Done, total);
                task.StopTask();
            });
    }

    private void WriteLine(long now)
    {
        lock (gate)
        {
            // Another thread may have counted further already.
            now = Math.Min(Math.Max(now, Done), total);
            var fraction = (double)now / total;
            var tenth = (int)(fraction * 10);
            if (disposed || tenth == lastTenth)
            {
                return;
            }
            lastTenth = tenth;
            writer.WriteLine($"{label}: {now}/{total} ({fraction:P0}) {clock.Elapsed.TotalSeconds:0.0}s");
        }
    }

    /// <summary>"done/total".</summary>
    private sealed class CountColumn : ProgressColumn
    {
        public override IRenderable Render(RenderOptions options, ProgressTask task, TimeSpan deltaTime) =>
            new Text(FormattableString.Invariant($"{task.Value:0}/{task.MaxValue:0}"));
    }

    /// <summary>Items per second, from the task's recent samples.</summary>
    private sealed class RateColumn : ProgressColumn
    {
        public override IRenderable Render(RenderOptions options, ProgressTask task, TimeSpan deltaTime) =>
            new Text(task.Speed is { } speed ? FormattableString.Invariant($"{speed:0.0}/s") : "", new Style(Color.Grey));
    }
}
