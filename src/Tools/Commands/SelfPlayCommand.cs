/*
 * Plays a batch of self-play games and reports them. Play collects the whole list in memory first,
 * then writes one line per game to the file or to standard output, and last prints two summary
 * lines, which go to standard output even when the games go to a file.
 */
using System.CommandLine;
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
    public static Command Create(ConsoleStreams io)
    {
        var games = TypedOptions.Integer("--games", "games to play", 1, 10_000_000, 100);
        var seed = TypedOptions.UnsignedLong("--seed", "the seed; the same seed plays the same games", GenerateCommand.DefaultSeed, "S");
        var threads = TypedOptions.Integer("--threads", "worker threads", 1, 1024, Environment.ProcessorCount, "T");
        var output = TypedOptions.Text("--out", "write the games to this file instead of standard output", "FILE");
        var command = new Command("selfplay", "self-play games (the puzzles' position source) as one line each: index, ending, plies, UCI moves; then what they cost")
        {
            games, seed, threads, output,
        };
        command.SetAction(result => Play(result.GetValue(games), result.GetValue(seed), result.GetValue(threads), result.GetValue(output), io.Out, io.Error));
        return command;
    }

    private static int Play(int count, ulong seed, int threads, string? output, TextWriter stdout, TextWriter stderr)
    {
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        IReadOnlyList<PlayedGame> games;
        // The bar's scope ends before the first game line is written, so progress and results
        // don't mix on a terminal.
        using (var bar = new ProgressBar("selfplay", count, stderr))
        {
            games = SelfPlayGames.Play(seed, count, threads, progress: n => bar.Advance(n));
        }
        // Processor time covers all threads of the process: eight busy for 10 s cost about 80
        // CPU-seconds. It is read before the games are written, so output isn't charged to them.
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        // With no file the using holds null, which disposes nothing, so the caller's stdout stays
        // open for the summary.
        using (var writer = output is null ? null : new StreamWriter(output))
        {
            var target = writer ?? stdout;
            foreach (var game in games)
            {
                target.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{game.Index} {game.End} {game.Moves.Count} {game.Uci}"));
            }
        }
        var inv = CultureInfo.InvariantCulture;
        // Average throws on an empty list; the minimum of 1 on --games guards against asking for
        // one.
        stdout.WriteLine(string.Create(inv,
            $"{count} games, {games.Average(g => g.Moves.Count):0.0} plies on average, in {clock.Elapsed.TotalSeconds:0.0} s on {threads} threads ({cpuSeconds:0.0} s CPU, {count / Math.Max(1e-9, cpuSeconds):0.0} games per CPU-second)"));
        // Sorted by the ending's own order, not by first appearance; endings that didn't occur are
        // left out.
        stdout.WriteLine(string.Join(", ", games.GroupBy(g => g.End).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}")));
        return 0;
    }
}
