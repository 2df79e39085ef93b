using System.Diagnostics;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// A one-line progress bar on stderr, redrawn at most ten times a second. Safe to call from any thread.
/// When stderr is not a terminal it writes one plain line per tenth instead, so logs stay readable.
/// </summary>
public sealed class ProgressBar : IDisposable
{
    private const int Width = 30;
    private readonly TextWriter writer;
    private readonly string label;
    private readonly long total;
    private readonly bool interactive;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private long done;
    private long lastDrawTicks = long.MinValue;
    private int lastTenth = -1;
    private bool finished;

    public ProgressBar(string label, long total, TextWriter? writer = null, bool? interactive = null)
    {
        this.label = label;
        this.total = Math.Max(1, total);
        this.writer = writer ?? Console.Error;
        this.interactive = interactive ?? !Console.IsErrorRedirected;
    }

    public long Done => Interlocked.Read(ref done);

    public void Advance(long amount = 1)
    {
        var now = Interlocked.Add(ref done, amount);
        Draw(now, force: false);
    }

    private void Draw(long now, bool force)
    {
        lock (gate)
        {
            if (finished)
            {
                return;
            }
            // Another thread may have drawn a later count already; parallel work may also run past the planned total.
            now = Math.Min(Math.Max(now, Interlocked.Read(ref done)), total);
            var fraction = (double)now / total;
            if (interactive)
            {
                var ticks = clock.ElapsedMilliseconds;
                if (!force && ticks - lastDrawTicks < 100)
                {
                    return;
                }
                lastDrawTicks = ticks;
                var filled = (int)(fraction * Width);
                writer.Write($"\r{label} [{new string('#', filled)}{new string('.', Width - filled)}] {now}/{total} {clock.Elapsed.TotalSeconds:0.0}s");
            }
            else
            {
                var tenth = (int)(fraction * 10);
                if (tenth == lastTenth)
                {
                    return;
                }
                lastTenth = tenth;
                writer.WriteLine($"{label}: {now}/{total} ({fraction:P0}) {clock.Elapsed.TotalSeconds:0.0}s");
            }
        }
    }

    public void Dispose()
    {
        Draw(Done, force: true);
        lock (gate)
        {
            if (!finished && interactive)
            {
                writer.WriteLine();
            }
            finished = true;
        }
        writer.Flush();
    }
}
