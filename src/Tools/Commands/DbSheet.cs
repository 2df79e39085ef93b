/*
 * Draws rows of a puzzle table as a PNG for review. Create declares the options and packs the row
 * choice into a Selection; Write narrows the rows by level, then by spread, then by the number to
 * skip, and collects entries until the sheet is full. Entry turns one row into a start board, an
 * end board and a caption by playing the line that MainLine extracts. A row that Entry cannot read
 * is reported on standard output and does not stop the sheet.
 */
using System.CommandLine;
using ChessMinigames.Chess;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Tools.Art;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// db sheet &lt;file.db&gt; &lt;table&gt; --out FILE.png: a review sheet of a table's rows, each drawn at its start (first
/// move marked) and at the end of its main line (last move marked), captioned with row id, level and the line.
/// </summary>
public static class DbSheet
{
    public static Command Create(ConsoleStreams io)
    {
        var path = new RequiredArgument<string>("file.db", "database file", "the puzzle database");
        var table = new RequiredArgument<string>("table", "table name", "the table to draw");
        var output = TypedOptions.Text("--out", "the PNG to write", "file.png");
        var rows = TypedOptions.Integer("--rows", "rows on the sheet", 1, 200, 12);
        var from = TypedOptions.Integer("--from", "rows to skip first", 0, int.MaxValue, 0);
        var level = TypedOptions.Integer("--level", "only rows of this level (0: all)", 0, 100, 0, "L");
        var spread = TypedOptions.Integer("--spread", "sample N rows evenly across the table before --from and --rows", 0, 10_000, 0);
        var columns = TypedOptions.Integer("--columns", "entries a line", 1, 12, 3, "C");
        var square = TypedOptions.Integer("--square", "pixels a board square", 8, 80, 24, "PX");
        var command = new Command("sheet", "draw a review sheet of a table's rows: start and end of each main line, with row id, level and line")
        {
            path, table, output, rows, from, level, spread, columns, square,
        };
        command.SetAction(result =>
        {
            // Checked when the command runs, since the option itself is not declared as required;
            // the exception ends the run as a usage error.
            var file = result.GetValue(output) ?? throw new UsageException("missing --out <file.png>");
            return Write(result.GetValue(path)!, result.GetValue(table)!, file, new Selection(result.GetValue(rows), result.GetValue(from),
                result.GetValue(level), result.GetValue(spread)), result.GetValue(columns), result.GetValue(square), io.Out);
        });
        return command;
    }

    /// <summary>
    /// Which rows to draw. Zero in Level or Spread switches that filter off; Rows is at least 1 by
    /// its option's range.
    /// </summary>
    private sealed record Selection(int Rows, int From, int Level, int Spread);

    private static int Write(string path, string table, string output, Selection pick, int columns, int square, TextWriter stdout)
    {
        using var reader = new PuzzleDatabaseReader(path);
        var chosen = reader.Rows(table).Where(r => pick.Level == 0 || r.Integer("level") == pick.Level);
        if (pick.Spread > 0)
        {
            // A sample across the whole table (rows are stored by level), as a reviewer wants it.
            var all = chosen.ToList();
            int n = Math.Min(pick.Spread, all.Count);
            // Picks evenly spaced indexes: 10 rows with a spread of 4 give 0, 2, 5 and 7. The
            // product is taken as long because 9,999 times a table of 300,000 rows exceeds the int
            // range. With no rows n is 0 and nothing is divided.
            chosen = Enumerable.Range(0, n).Select(i => all[(int)((long)i * all.Count / n)]);
        }

        var entries = new List<SheetEntry>();
        // Skipping counts rows whether or not they can be drawn, and works on the sample when
        // there is one: a spread of 20 with 12 skipped leaves at most 8 entries.
        foreach (var row in chosen.Skip(pick.From))
        {
            if (Entry(row) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                stdout.WriteLine($"row {row.RowId}: unreadable position or line, left out");
            }

            // Counts drawn entries, so rows left out do not use up places on the sheet.
            if (entries.Count == pick.Rows)
            {
                break;
            }
        }

        File.WriteAllBytes(output, BoardSheet.Render(entries, columns, square));
        stdout.WriteLine($"{output}: {entries.Count} rows of {table}");
        return 0;
    }

    private static SheetEntry? Entry(PuzzleRow row)
    {
        var start = ChessBoard.FromFen(row.Text("fen"));
        if (start == null)
        {
            return null;
        }

        // The moves column is read only when solution is null; an empty solution does not fall
        // through to it.
        var line = MainLine(row.Text("solution") ?? row.Text("moves"));
        var position = start;
        // Both stay Move.None for an empty line, and the end position is then the start position.
        int first = Move.None, last = Move.None;
        foreach (string uci in line)
        {
            // Each move is looked up in the position reached so far, so the board must advance
            // before the next one is read. One move that does not resolve drops the whole row.
            int move = position.MoveFromUci(uci);
            if (move == Move.None)
            {
                return null;
            }

            // Set by the first move and kept from then on, while last follows every move.
            first = first == Move.None ? move : first;
            last = move;
            position = position.DoMove(move);
        }

        string detail = row.Text("theme_detail") is { Length: > 0 } d ? "  " + d : "";
        // Row 12 of level 3 with White to move reads "#12  L3  White to move", followed by the
        // theme detail if the row has one.
        string title = $"#{row.RowId}  L{row.Integer("level")}  {(start.SideToMove == PieceColor.White ? "White" : "Black")} to move{detail}";
        return new SheetEntry(title, string.Join(' ', line), start, first, position, last);
    }

    // A solution tree's main line, or a plain list of UCI moves.
    private static List<string> MainLine(string? solution)
    {
        if (string.IsNullOrWhiteSpace(solution))
        {
            return [];
        }

        // A leading brace marks a solution tree; UCI moves begin with a file letter, so the two
        // forms cannot be confused.
        if (solution.TrimStart().StartsWith('{'))
        {
            try
            {
                return MultipleSolutionMove.Parse(solution).MainLine();
            }
            catch (FormatException)
            {
                return [];
            }
        }

        // Dropping empty entries keeps doubled spaces from turning into empty moves.
        return [.. solution.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
    }
}
