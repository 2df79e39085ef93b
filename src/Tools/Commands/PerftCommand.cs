/*
 * Builds the perft command and runs it: parsing yields a board, a depth and the divide flag, and
 * Run counts the leaves below that board. Above depth 0 the total is the sum of the counts per
 * root move, with a PerftProgress listening while they are made. Counts go to standard output and
 * the speed to standard error, so piped results stay the same from run to run.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Chess;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>Counts the leaf nodes of the legal move tree of a position, optionally per root move.</summary>
public static class PerftCommand
{
    public const int MaxDepth = 12;

    public static Command Create(ConsoleStreams io)
    {
        var position = new PositionArguments(fieldsBeforeDepth: true);
        var depth = new RequiredArgument<int>("depth", "depth", $"plies to count, 0 to {MaxDepth}")
        {
            CustomParser = result =>
            {
                var text = result.Tokens[^1].Value;
                // NumberStyles.None admits digits alone, so "-1", "+3" and " 3" fail just as 13
                // does, while 0 and 12 pass.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > MaxDepth)
                {
                    result.AddError($"depth '{text}' is out of range (0 to {MaxDepth})");
                }
                return value;
            },
        };
        var divide = TypedOptions.Flag("--divide", "list every root move in UCI with the leaves below it");
        var command = new Command("perft", "count move-tree leaves; progress on stderr after 3 s, Ctrl+C stops with exit code 130");
        position.AddTo(command);
        command.Arguments.Add(depth);
        command.Options.Add(divide);
        command.SetAction(result => Run(position.ReadBoard(result), result.GetValue(depth), result.GetValue(divide), io));
        return command;
    }

    private static int Run(Chess.Board board, int depth, bool divide, ConsoleStreams io)
    {
        if (divide && depth == 0)
        {
            throw new UsageException("--divide needs a depth of at least 1");
        }

        var clock = Stopwatch.StartNew();
        long nodes = 0;
        // Depth 0 has no root moves to divide by, so it is counted directly and without progress
        // reports.
        if (depth == 0)
        {
            nodes = Perft.Count(board, depth);
        }
        else
        {
            // The root moves are counted up front so that a report made before the first one is
            // finished can say 0/20, say, rather than 0/0.
            using var progress = new PerftProgress(depth, board.Moves().Count(), clock, io.Error);
            var counts = Perft.Divide(board, depth, progress.RootMoveDone);
            foreach ((int move, long count) in counts)
            {
                if (divide)
                {
                    io.Out.WriteLine($"{Move.ToUci(move)}: {count}");
                }

                nodes += count;
            }

            if (divide)
            {
                io.Out.WriteLine();
            }
        }

        clock.Stop();
        io.Out.WriteLine($"Nodes searched: {nodes}");
        // The floor of a nanosecond keeps the division below finite when the count takes no
        // measurable time.
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        io.Error.WriteLine(FormattableString.Invariant($"{nodes / seconds:F0} nodes per second ({clock.Elapsed.TotalMilliseconds:F0} ms)"));
        return 0;
    }
}
