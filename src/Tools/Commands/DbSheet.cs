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
    public const string Usage = "db sheet <file.db> <table> --out FILE.png [--rows N] [--from N] [--level L] [--spread N] [--columns C] [--square PX]";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout)
    {
        var list = new ArgumentList("db sheet", args, ["out", "rows", "from", "level", "spread", "columns", "square"], []);
        var path = list.Required(1, "database file");
        var table = list.Required(2, "table");
        list.ExpectPositionalCount(3);
        var output = list.Text("out") ?? throw new UsageException("db sheet: --out FILE.png is needed");
        int rows = list.Integer("rows", 12, 1, 200);
        int from = list.Integer("from", 0, 0, int.MaxValue);
        int level = list.Integer("level", 0, 0, 100);
        int columns = list.Integer("columns", 3, 1, 12);
        int square = list.Integer("square", 24, 8, 80);
        int spread = list.Integer("spread", 0, 0, 10000);

        using var reader = new PuzzleDatabaseReader(path);
        var entries = new List<SheetEntry>();
        var chosen = reader.Rows(table).Where(r => level == 0 || r.Integer("level") == level);
        if (spread > 0)
        {
            // A sample across the whole table (rows are stored by level), as a reviewer wants it.
            var all = chosen.ToList();
            chosen = Enumerable.Range(0, Math.Min(spread, all.Count)).Select(i => all[(int)((long)i * all.Count / Math.Min(spread, all.Count))]);
        }

        foreach (var row in chosen)
        {
            if (from-- > 0)
            {
                continue;
            }

            if (Entry(row) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                stdout.WriteLine($"row {row.RowId}: unreadable position or line, left out");
            }

            if (entries.Count == rows)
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

        var line = MainLine(row.Text("solution") ?? row.Text("moves"));
        var position = start;
        int first = Move.None, last = Move.None;
        foreach (string uci in line)
        {
            int move = position.MoveFromUci(uci);
            if (move == Move.None)
            {
                return null;
            }

            first = first == Move.None ? move : first;
            last = move;
            position = position.DoMove(move);
        }

        string detail = row.Text("theme_detail") is { Length: > 0 } d ? "  " + d : "";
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

        return [.. solution.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
    }
}
