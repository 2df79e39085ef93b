/*
 * Answers mate-in-n questions from the command line. Create binds the options to Solve, which
 * answers one position itself or, when the FEN is "-", hands over to Batch; the Run overloads
 * reach the same place through the full tool parser. Both modes build their JSON with Json but
 * part ways on a bad FEN: Solve throws a UsageException, while Batch answers in place and goes on.
 * Finding no mate is an ordinary answer and leaves the exit code at 0.
 */
using System.CommandLine;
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
    public static Command Create(ConsoleStreams io)
    {
        var fen = FenArgument.Create("the position (quoted or as its fields), or - to read FENs from standard input, one a line");
        // The bounds belong to the option: Solve and Batch pass n to the solver without checking
        // it again.
        var mate = TypedOptions.Integer("--mate", "solve for mate in at most n moves", 1, MateSolver.MaxSupportedMoves, helpName: "n");
        mate.Required = true;
        var json = TypedOptions.Flag("--json", "answer as one JSON object a position: fen, mate, moves (uci, mateIn), shortest, shorterMate");
        var command = new Command("solve", "every first move that forces mate in n against every defence, and any shorter mate") { fen, mate, json };
        command.SetAction(result => Solve(FenArgument.Text(result, fen), result.GetValue(mate), result.GetValue(json), io));
        return command;
    }

    /// <summary>
    /// With an empty standard input, a "-" FEN reads no lines, prints nothing and returns 0.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => Run(args, TextReader.Null, stdout, stderr);

    /// <summary>
    /// The command's own name goes in front because the parser expects the whole command line, not
    /// just this command's arguments.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr) =>
        ToolCommandLine.Run(["solve", .. args], new ConsoleStreams(stdin, stdout, stderr));

    private static int Solve(string fen, int n, bool json, ConsoleStreams io)
    {
        if (fen == "-")
        {
            return Batch(io.In, io.Out, n, json);
        }
        if (!Board.TryParse(fen, true, false, out var board, out var error))
        {
            throw new UsageException($"bad FEN: {error}");
        }

        var solution = new MateSolver().Solve(board, n);
        var stdout = io.Out;
        if (json)
        {
            stdout.WriteLine(Json(board, solution));
            return 0;
        }
        foreach (var move in solution.Moves)
        {
            stdout.WriteLine($"{Move.ToUci(move.Move)} mate in {move.MateIn}");
        }
        // The summary follows the move lines. Two moves with n = 3 and a shortest mate of 2 give
        // "2 first moves force mate in 3 or fewer; a shorter mate exists: mate in 2".
        stdout.WriteLine(solution.Moves.Count == 0
            ? $"no mate in {n}"
            : (solution.Moves.Count == 1 ? "1 first move forces" : $"{solution.Moves.Count} first moves force") + $" mate in {n} or fewer"
              + (solution.HasShorterMate ? $"; a shorter mate exists: mate in {solution.Shortest}" : $"; no shorter mate"));
        return 0;
    }

    /// <summary>One answer line per input line; a bad FEN is answered in its place and makes the exit code 1.</summary>
    private static int Batch(TextReader stdin, TextWriter stdout, int n, bool json)
    {
        // One solver serves the whole batch.
        var solver = new MateSolver();
        var bad = 0;
        while (stdin.ReadLine() is { } line)
        {
            var fen = line.Trim();
            // Blank lines get no answer, so a caller pairing answers with questions must count
            // only the non-blank input lines.
            if (fen.Length == 0)
            {
                continue;
            }
            if (!Board.TryParse(fen, true, false, out var board, out var error))
            {
                // The count only decides the exit code at the end; one bad line does not stop the
                // lines after it.
                bad++;
                stdout.WriteLine(json ? ErrorJson(fen, error) : $"{fen}: bad FEN: {error}");
                continue;
            }
            var solution = solver.Solve(board, n);
            // The text form starts with the trimmed input FEN and joins the moves with commas,
            // keeping each position on one line; it leaves out the shorter-mate remark that Solve
            // prints.
            stdout.WriteLine(json ? Json(board, solution)
                : solution.Moves.Count == 0 ? $"{fen}: no mate in {n}"
                : $"{fen}: " + string.Join(", ", solution.Moves.Select(m => $"{Move.ToUci(m.Move)} mate in {m.MateIn}")));
        }
        return bad == 0 ? 0 : 1;
    }

    private static string ErrorJson(string fen, string error)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, since disposing the writer flushes
        // its last bytes into the stream. The writer does not indent by default, so the answer
        // stays on one line.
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
            // The FEN is written back from the parsed board, so it can differ in form from what
            // the caller typed; ErrorJson has no board and echoes the input.
            json.WriteString("fen", board.Fen());
            json.WriteNumber("mate", solution.MaxMoves);
            json.WriteStartArray("moves");
            // Without a mate the array is written empty, and the fields after it are still
            // present.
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
