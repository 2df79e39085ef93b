/*
 * Runs the searching player from the command line in one of two ways. With a FEN, the options
 * become SearchLimits, one search runs and Describe puts its result on a single line. With
 * --bench, the FEN and the limits are ignored and the built-in positions are searched one after
 * another for speed figures. Input that can't be used ends in a UsageException before a search
 * starts.
 */
using System.CommandLine;
using System.Globalization;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// search &lt;fen&gt; [--depth N] [--nodes N] [--time MS]: the searching player's move, score and line;
/// search --bench: its speed on a few middlegames.
/// </summary>
public static class SearchCommand
{
    /// <summary>Middlegames with both sides developed, for speed figures.</summary>
    public static IReadOnlyList<string> BenchPositions { get; } =
    [
        "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1",
        "r1bq1rk1/pppp1ppp/2n2n2/2b1p3/2B1P3/2NP1N2/PPP2PPP/R1BQ1RK1 w - - 0 7",
        "r2q1rk1/pp2bppp/2n1pn2/3p4/2PP4/2N1PN2/PP3PPP/R2QKB1R w KQ - 0 9",
        "r1b2rk1/pp2qppp/2nbpn2/3p4/3P4/2NBPN2/PP3PPP/R1BQ1RK1 w - - 0 10",
    ];

    public static Command Create(ConsoleStreams io)
    {
        var fen = FenArgument.Create("the position, quoted or as its fields", optional: true);
        var depth = TypedOptions.Integer("--depth", "deepest iteration (default 8; no limit of its own when --nodes or --time is given)", 1, Searcher.MaxDepth);
        var nodes = TypedOptions.Integer("--nodes", "stop after about this many nodes", 1, int.MaxValue);
        var time = TypedOptions.Integer("--time", "stop after this many milliseconds", 1, int.MaxValue, helpName: "MS");
        var bench = TypedOptions.Flag("--bench", "measure the search on a few middlegames instead: nodes per second and depth in 100 ms");
        var command = new Command("search", "the searching player's move, score and principal variation") { fen, depth, nodes, time, bench };
        command.SetAction(result =>
        {
            if (result.GetValue(bench))
            {
                Bench(io.Out);
                return 0;
            }
            var text = FenArgument.Text(result, fen);
            // The FEN is declared optional because --bench runs without one, so its absence has to
            // be caught here.
            if (text.Length == 0)
            {
                throw new UsageException("missing FEN");
            }
            // The two flags ask for royal kings and for sides that alternate, which are also the
            // defaults of the commands that offer switches for them.
            if (!Board.TryParse(text, true, false, out var board, out var error))
            {
                throw new UsageException($"bad FEN: {error}");
            }
            // The default depth of 8 applies just when no limit at all is given. With --nodes 5000
            // alone, Depth rises to Searcher.MaxDepth so that the node count ends the search; with
            // --depth 5 --time 100, both limits are set.
            var limited = result.Given(nodes) || result.Given(time);
            var limits = new SearchLimits
            {
                Depth = result.Given(depth) ? result.GetValue(depth) : limited ? Searcher.MaxDepth : 8,
                Nodes = result.Given(nodes) ? result.GetValue(nodes) : long.MaxValue,
                Time = result.Given(time) ? TimeSpan.FromMilliseconds(result.GetValue(time)) : null,
            };
            io.Out.WriteLine(Describe(new Searcher().Search(board, limits)));
            return 0;
        });
        return command;
    }

    public static string Describe(SearchResult result)
    {
        var score = result.IsMate ? $"mate {result.MateInMoves}" : $"cp {result.Score}";
        // A result without a move prints "(none)", since Move.None is no move to spell in UCI.
        return string.Create(CultureInfo.InvariantCulture,
            $"bestmove {(result.BestMove == Move.None ? "(none)" : Move.ToUci(result.BestMove))} {score} depth {result.Depth} nodes {result.Nodes} nps {result.NodesPerSecond:0} pv {string.Join(' ', result.PrincipalVariation.Select(Move.ToUci))}");
    }

    private static void Bench(TextWriter stdout)
    {
        var inv = CultureInfo.InvariantCulture;
        // A first search warms the code up so the figures measure the search, not the compiler.
        new Searcher().Search(Board.FromFen(BenchPositions[0])!, new SearchLimits { Nodes = 200_000 });
        long totalNodes = 0;
        double totalSeconds = 0;
        foreach (var fen in BenchPositions)
        {
            var board = Board.FromFen(fen)!;
            // Two searches answer two questions: the one bound by nodes measures throughput over a
            // comparable amount of work, the one bound by time shows the depth reached in 100 ms.
            // Only the first feeds the totals.
            var fixedWork = new Searcher().Search(board, new SearchLimits { Nodes = 2_000_000 });
            var quick = new Searcher().Search(board, new SearchLimits { Time = TimeSpan.FromMilliseconds(100) });
            totalNodes += fixedWork.Nodes;
            totalSeconds += fixedWork.Elapsed.TotalSeconds;
            stdout.WriteLine(string.Create(inv,
                $"{fen}: {fixedWork.NodesPerSecond / 1e6:0.00} M nodes/s (depth {fixedWork.Depth} in {fixedWork.Nodes} nodes), depth {quick.Depth} in 100 ms, best {Move.ToUci(quick.BestMove)}"));
        }
        // Total nodes over total seconds, not the mean of the rates: 2 M nodes in 1 s and 2 M in 4
        // s give 0.80, where the mean would claim 1.25.
        stdout.WriteLine(string.Create(inv, $"overall: {totalNodes / totalSeconds / 1e6:0.00} M nodes/s on one thread"));
    }
}
