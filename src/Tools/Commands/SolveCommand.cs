using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// solve &lt;fen&gt; --mate &lt;n&gt; [--json]: every first move that forces mate in at most n moves against every defence.
/// With "-" for the FEN, positions are read from standard input, one a line, and answered one line each, so that a
/// batch costs one process start, not one per position.
/// </summary>
public static class SolveCommand
{
    public const string Usage = "solve <fen> --mate <1-3> [--json] | solve - --mate <1-3> [--json]  (FENs from standard input, one a line)";

    public static int Run(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => Run(args, TextReader.Null, stdout, stderr);

    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr) => CommandRunner.Run(stderr, () =>
    {
        var list = new ArgumentList("solve", args, ["mate"], ["json"]);
        if (list.Positional.Count == 0)
        {
            throw new UsageException("solve: missing FEN");
        }
        // A FEN may come quoted as one argument or unquoted as its six fields.
        var fen = string.Join(' ', list.Positional);
        if (!list.Has("mate"))
        {
            throw new UsageException("solve: missing --mate <n>");
        }
        var n = list.Integer("mate", 1, 1, MateSolver.MaxSupportedMoves);
        if (fen == "-")
        {
            return Batch(stdin, stdout, n, list.Has("json"));
        }
        if (!Board.TryParse(fen, true, false, out var board, out var error))
        {
            throw new UsageException($"solve: bad FEN: {error}");
        }

        var solution = new MateSolver().Solve(board, n);
        if (list.Has("json"))
        {
            stdout.WriteLine(Json(board, solution));
            return 0;
        }
        foreach (var move in solution.Moves)
        {
            stdout.WriteLine($"{Move.ToUci(move.Move)} mate in {move.MateIn}");
        }
        stdout.WriteLine(solution.Moves.Count == 0
            ? $"no mate in {n}"
            : (solution.Moves.Count == 1 ? "1 first move forces" : $"{solution.Moves.Count} first moves force") + $" mate in {n} or fewer"
              + (solution.HasShorterMate ? $"; a shorter mate exists: mate in {solution.Shortest}" : $"; no shorter mate"));
        return 0;
    });

    /// <summary>One answer line per input line; a bad FEN is answered in its place and makes the exit code 1.</summary>
    private static int Batch(TextReader stdin, TextWriter stdout, int n, bool json)
    {
        var solver = new MateSolver();
        var bad = 0;
        while (stdin.ReadLine() is { } line)
        {
            var fen = line.Trim();
            if (fen.Length == 0)
            {
                continue;
            }
            if (!Board.TryParse(fen, true, false, out var board, out var error))
            {
                bad++;
                stdout.WriteLine(json ? ErrorJson(fen, error) : $"{fen}: bad FEN: {error}");
                continue;
            }
            var solution = solver.Solve(board, n);
            stdout.WriteLine(json ? Json(board, solution)
                : solution.Moves.Count == 0 ? $"{fen}: no mate in {n}"
                : $"{fen}: " + string.Join(", ", solution.Moves.Select(m => $"{Move.ToUci(m.Move)} mate in {m.MateIn}")));
        }
        return bad == 0 ? 0 : 1;
    }

    private static string ErrorJson(string fen, string error)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("fen", fen);
            json.WriteString("error", error);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Json(Board board, MateSolution solution)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("fen", board.Fen());
            json.WriteNumber("mate", solution.MaxMoves);
            json.WriteStartArray("moves");
            foreach (var move in solution.Moves)
            {
                json.WriteStartObject();
                json.WriteString("uci", Move.ToUci(move.Move));
                json.WriteNumber("mateIn", move.MateIn);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("shortest", solution.Shortest);
            json.WriteBoolean("shorterMate", solution.HasShorterMate);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
