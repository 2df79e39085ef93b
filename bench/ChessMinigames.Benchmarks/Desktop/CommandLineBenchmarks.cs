using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ChessMinigames.Desktop.CommandLine;

namespace ChessMinigames.Benchmarks.Desktop;

/// <summary>
/// What reading the command line costs the program's start: the first parse in a fresh process pays for compiling
/// the parser, and that is the figure the start-up measurements see.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 12, iterationCount: 1)]
public class CommandLineBenchmarks
{
    private static readonly string[] FrameRun = ["--size", "720x1280", "--mute", "--frames", "1200", "--autoplay", "--seed", "1"];

    [Benchmark]
    public DesktopOptions FirstParse() => DesktopCommandLine.Parse(FrameRun);
}
