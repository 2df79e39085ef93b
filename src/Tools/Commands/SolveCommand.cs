/*
 * Solves one position given as a FEN and prints the first moves that force mate within the
 * requested number of moves, as text or as JSON. Arguments are checked in full before the solver
 * starts, and each failed check throws a UsageException inside the CommandRunner callback. Finding
 * no mate is a normal answer and returns 0.
 */
using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// solve &lt;fen&gt; --mate &lt;n&gt; [--json]: every first move that forces mate in at most n moves against every defence.
/// </summary>
public static class SolveCommand
{
    /// <summary>
    /// The range 1-3 is literal text, while Run takes its upper bound from
    /// MateSolver.MaxSupportedMoves, so a change to that constant has to be repeated here.
    /// </summary>
    public const string Usage = "solve <fen> --mate <1-3> [--json]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => CommandRunner.Run(stderr, () =>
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
        // These fixed flags equal what PositionOptions passes when neither rule switch is given.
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
        // The ending about a shorter mate belongs to the second branch only, so an empty result
        // prints just "no mate in 2" for n = 2, while one move gives "1 first move forces mate in
        // 2 or fewer" plus that ending.
        stdout.WriteLine(solution.Moves.Count == 0
            ? $"no mate in {n}"
            : (solution.Moves.Count == 1 ? "1 first move forces" : $"{solution.Moves.Count} first moves force") + $" mate in {n} or fewer"
              + (solution.HasShorterMate ? $"; a shorter mate exists: mate in {solution.Shortest}" : $"; no shorter mate"));
        return 0;
    });

    /// <summary>
    /// Writes the position as the board prints it, not as the user typed it. With no mating move,
    /// "moves" is an empty array and the other properties are still written.
    /// </summary>
    private static string Json(Board board, MateSolution solution)
    {
        using var buffer = new MemoryStream();
        // The writer has its own inner scope because disposing it flushes the last bytes into the
        // buffer, which must happen before ToArray reads them.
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
