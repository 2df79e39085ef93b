using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Chess;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>Counts the leaf nodes of the legal move tree of a position, optionally per root move.</summary>
public sealed class PerftCommand : ICommand
{
    public const int MaxDepth = 12;

    public string Name => "perft";

    public string Usage => "perft <fen> <depth> [--divide] [--non-royal-kings] [--single-player]   count move-tree leaves";

    public int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = PositionOptions.Parse(args, allowDivide: true);
        if (options.Positional.Count == 0)
        {
            throw new UsageException("missing FEN and depth");
        }

        if (options.Positional.Count == 1)
        {
            throw new UsageException("missing depth");
        }

        // The FEN may come quoted as one argument or as its fields one by one; the depth is always last.
        string depthText = options.Positional[^1];
        if (!int.TryParse(depthText, NumberStyles.None, CultureInfo.InvariantCulture, out int depth) || depth > MaxDepth)
        {
            throw new UsageException($"depth '{depthText}' is out of range (0 to {MaxDepth})");
        }

        if (options.Divide && depth == 0)
        {
            throw new UsageException("--divide needs a depth of at least 1");
        }

        Chess.Board board = options.ReadBoard(string.Join(' ', options.Positional.SkipLast(1)));
        var clock = Stopwatch.StartNew();
        long nodes = 0;
        if (depth == 0)
        {
            nodes = Perft.Count(board, depth);
        }
        else
        {
            using var progress = new PerftProgress(depth, board.Moves().Count(), clock, stderr);
            var counts = Perft.Divide(board, depth, progress.RootMoveDone);
            foreach ((int move, long count) in counts)
            {
                if (options.Divide)
                {
                    stdout.WriteLine($"{Move.ToUci(move)}: {count}");
                }

                nodes += count;
            }

            if (options.Divide)
            {
                stdout.WriteLine();
            }
        }

        clock.Stop();
        stdout.WriteLine($"Nodes searched: {nodes}");
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        stderr.WriteLine(FormattableString.Invariant($"{nodes / seconds:F0} nodes per second ({clock.Elapsed.TotalMilliseconds:F0} ms)"));
        return 0;
    }
}
