using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// selfplay --games N [--seed S] [--threads T] [--out FILE]: plays games of the self-play source and writes one line
/// per game (index, ending, plies, UCI moves), then what they cost.
/// </summary>
public static class SelfPlayCommand
{
    public const string Usage = "selfplay --games N [--seed S] [--threads T] [--out games.txt]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => CommandRunner.Run(stderr, () =>
    {
        var list = new ArgumentList("selfplay", args, ["games", "seed", "threads", "out"], []);
        list.ExpectPositionalCount(0);
        var count = list.Integer("games", 100, 1, 10_000_000);
        var seed = list.UnsignedLong("seed", GenerateCommand.DefaultSeed);
        var threads = list.Integer("threads", Environment.ProcessorCount, 1, 1024);
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        IReadOnlyList<PlayedGame> games;
        using (var bar = new ProgressBar("selfplay", count, stderr))
        {
            games = SelfPlayGames.Play(seed, count, threads, progress: n => bar.Advance(n));
        }
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        var output = list.Text("out");
        using (var writer = output is null ? null : new StreamWriter(output))
        {
            var target = writer ?? stdout;
            foreach (var game in games)
            {
                target.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{game.Index} {game.End} {game.Moves.Count} {game.Uci}"));
            }
        }
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(inv,
            $"{count} games, {games.Average(g => g.Moves.Count):0.0} plies on average, in {clock.Elapsed.TotalSeconds:0.0} s on {threads} threads ({cpuSeconds:0.0} s CPU, {count / Math.Max(1e-9, cpuSeconds):0.0} games per CPU-second)"));
        stdout.WriteLine(string.Join(", ", games.GroupBy(g => g.End).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}")));
        return 0;
    });
}
