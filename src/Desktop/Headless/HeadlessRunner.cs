using System.Diagnostics;
using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Desktop.Diagnostics;
using ChessMinigames.Engine;

namespace ChessMinigames.Desktop.Headless;

/// <summary>
/// Runs a world with no window and no sound. With a frame count it steps that many 1/60 s frames as fast as it
/// can and prints the engine's step times; without one it keeps real time at the world's frame rate until
/// interrupted.
/// </summary>
public sealed class HeadlessRunner
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly DesktopOptions options;
    private readonly TextWriter output;
    private readonly CancellationTokenSource stop = new();

    public HeadlessRunner(DesktopOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
    }

    /// <summary>Ends a real-time run after the current frame (the program was asked to quit).</summary>
    public void Stop() => stop.Cancel();

    public int Run(World world)
    {
        if (options.Frames is { } frames)
        {
            var stats = new FrameTimeStats(frames);
            var clock = new Stopwatch();
            for (var i = 0; i < frames && !stop.IsCancellationRequested; i++)
            {
                clock.Restart();
                world.Step(FrameSeconds);
                stats.Add(clock.Elapsed.TotalMilliseconds);
            }
            output.WriteLine(stats.Summary("headless step"));
            return 0;
        }

        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        var time = Stopwatch.StartNew();
        var last = time.Elapsed.TotalSeconds;
        while (!stop.IsCancellationRequested)
        {
            var now = time.Elapsed.TotalSeconds;
            world.Step(Math.Min(now - last, 0.1));
            last = now;
            var rate = world.TargetFrameRate > 0 ? world.TargetFrameRate : 60;
            var wait = 1.0 / rate - (time.Elapsed.TotalSeconds - now);
            if (wait > 0)
                stop.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(wait));
        }
        return 0;
    }
}
