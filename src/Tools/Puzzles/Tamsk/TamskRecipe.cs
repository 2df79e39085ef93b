using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Tamsk's mate-in-one database: one table per level ("checkmates_l1" to "checkmates_l22"), White to move in every
/// row, royal kings, at least one mating move and none by promotion or en passant.
/// </summary>
public sealed class TamskRecipe : IPuzzleRecipe
{
    /// <summary>Columns after "id". The game reads "fen"; the rest serve checks, statistics and later games.</summary>
    public static IReadOnlyList<PuzzleColumn> Columns { get; } =
    [
        PuzzleColumn.Text("fen"),
        PuzzleColumn.Text("key"),
        PuzzleColumn.Text("solution"),
        PuzzleColumn.Integer("level"),
        PuzzleColumn.Integer("files"),
        PuzzleColumn.Integer("ranks"),
        PuzzleColumn.Integer("pieces"),
        PuzzleColumn.Integer("mates"),
        PuzzleColumn.Integer("checks"),
        PuzzleColumn.Integer("difficulty"),
    ];

    public string Name => "tamsk";

    public int ContentVersion => 2;

    public int DefaultPerTable => 500;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        TamskLevelPlan.Levels.Select(level => new PuzzleTable(level.TableName, Columns)).ToList();

    public IReadOnlyList<string> Plan { get; } = TamskLevelPlan.Levels.Select(level => level.Describe()).ToList();

    public IPuzzleProposer CreateProposer() => new TamskProposer();

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var level = TamskLevelPlan.Levels[tableIndex];
        var fen = row.Text("fen");
        if (string.IsNullOrEmpty(fen))
        {
            return PuzzleVerdict.Wrong("no position in column fen");
        }
        var board = Board.FromFen(fen, true, false);
        if (board is null)
        {
            return PuzzleVerdict.Wrong($"unreadable FEN '{fen}'");
        }
        if (board.Fen() != fen)
        {
            return PuzzleVerdict.Wrong($"FEN '{fen}' is not canonical (reads back as '{board.Fen()}')");
        }
        var error = TamskJudge.Judge(board, level, solver.Value!, out var analysis);
        if (error is not null)
        {
            return PuzzleVerdict.Wrong(error);
        }
        var expected = TamskRows.Values(board, level, analysis!);
        for (var i = 1; i < Columns.Count; i++)
        {
            var column = Columns[i];
            object? stored = column.SqlType == "TEXT" ? row.Text(column.Name) : row.Integer(column.Name);
            if (!Equals(stored, expected[i]))
            {
                return PuzzleVerdict.Wrong($"column {column.Name} holds '{stored}' but the position gives '{expected[i]}'");
            }
        }
        return new PuzzleVerdict(null, StoredFacts(row), TamskRows.UniqueKey(fen));
    }

    // Verification runs on one thread today, but a solver per thread keeps the recipe safe to share.
    private readonly ThreadLocal<MateSolver> solver = new(() => new MateSolver());

    public PuzzleFacts StoredFacts(PuzzleRow row) => new(
        (int)(row.Integer("files") ?? 0),
        (int)(row.Integer("ranks") ?? 0),
        (int)(row.Integer("pieces") ?? 0),
        (int)(row.Integer("mates") ?? 0),
        (int)(row.Integer("checks") ?? 0));
}
