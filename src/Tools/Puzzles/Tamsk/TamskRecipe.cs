using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Tamsk's mate-in-one database: one table per level ("checkmates_l1" to "checkmates_l22"), White to move in every
/// row, royal kings, at least one mating move and none by promotion or en passant. Levels 1-13 are composed from
/// random positions; levels 14-22 are cut from self-play games, each row with the game that reached it.
/// </summary>
public sealed class TamskRecipe : IPuzzleRecipe, IGamePoolRecipe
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
        PuzzleColumn.Text("game"),
    ];

    public string Name => "tamsk";

    public int ContentVersion => 3;

    public int DefaultPerTable => 500;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        TamskLevelPlan.Levels.Select(level => new PuzzleTable(level.TableName, Columns)).ToList();

    public IReadOnlyList<string> Plan { get; } = TamskLevelPlan.Levels.Select(level => level.Describe()).ToList();

    public IPuzzleProposer CreateProposer() => new TamskProposer();

    public IReadOnlyList<int> PooledTables { get; } =
        TamskLevelPlan.Levels.Select((level, i) => (level, i)).Where(x => x.level.IsFromPlay).Select(x => x.i).ToList();

    public IGamePoolProposer CreatePoolProposer() => new TamskGameProposer();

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
        var game = row.Text("game") ?? "";
        if (level.IsFromPlay && game.Length == 0)
        {
            return PuzzleVerdict.Wrong($"level {level.Level} is cut from play but the row has no game");
        }
        if (game.Length > 0)
        {
            var reached = GameRecord.Replay(game, out var gameError);
            if (reached is null)
            {
                return PuzzleVerdict.Wrong("game: " + gameError);
            }
            if (reached.Fen() != fen)
            {
                return PuzzleVerdict.Wrong($"game reaches '{reached.Fen()}', not fen");
            }
        }
        var expected = TamskRows.Values(board, level, analysis!, game);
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
