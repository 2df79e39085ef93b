using System.Diagnostics;
using System.Globalization;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// Says on standard error how far a long count has come (after 3 s, then every 5 s), and ends the program with the
/// same line and exit code 130 on Ctrl+C, since a deep count can run for hours.
/// </summary>
public sealed class PerftProgress : IDisposable
{
    public const int InterruptedExitCode = 130;

    private readonly int depth;
    private readonly Stopwatch clock;
    private readonly TextWriter stderr;
    private readonly Timer timer;
    private int done;
    private int total;
    private long nodes;

    public PerftProgress(int depth, int rootMoves, Stopwatch clock, TextWriter stderr)
    {
        this.depth = depth;
        total = rootMoves;
        this.clock = clock;
        this.stderr = stderr;
        timer = new Timer(_ => Report(), null, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(5));
        Console.CancelKeyPress += Interrupted;
    }

    public void RootMoveDone(int movesDone, int moves, long nodesSoFar)
    {
        Volatile.Write(ref total, moves);
        Volatile.Write(ref nodes, nodesSoFar);
        Volatile.Write(ref done, movesDone);
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"perft: depth {depth}, {Volatile.Read(ref done)}/{Volatile.Read(ref total)} root moves done, {Volatile.Read(ref nodes)} nodes, {clock.Elapsed.TotalSeconds:F0} s");

    private void Report()
    {
        lock (stderr)
            stderr.WriteLine(Line());
    }

    private void Interrupted(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Report();
        Environment.Exit(InterruptedExitCode);
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= Interrupted;
        timer.Dispose();
    }
}
