using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>The columns of the table "puzzles" and how a judged position becomes a row.</summary>
public static class TacticsRows
{
    public const string Table = "puzzles";

    public static IReadOnlyList<PuzzleColumn> Columns { get; } =
    [
        PuzzleColumn.Text("fen"),
        PuzzleColumn.Text("prefen"),
        PuzzleColumn.Text("last_move"),
        PuzzleColumn.Text("solution"),
        PuzzleColumn.Integer("difficulty"),
        PuzzleColumn.Text("game"),
        PuzzleColumn.Text("theme"),
        PuzzleColumn.Integer("hardness"),
    ];

    public static int Index(string column) => Columns.Select((c, i) => (c.Name, i)).First(c => c.Name == column).i;

    /// <summary>Board placement, side, castling and en passant: the same position reached with other counters is the same puzzle.</summary>
    public static string UniqueKey(string fen) => string.Join(' ', fen.Split(' ').Take(4));

    /// <summary>
    /// The row's values in column order; the rating is filled in once the whole table is sorted
    /// (<see cref="TacticsBands"/>).
    /// </summary>
    public static object?[] Values(Board before, Board position, string game, Tactic tactic, string theme, int hardness) =>
    [
        position.Fen(),
        before.Fen(),
        Move.ToUci(position.LastMove),
        Move.ToUci(tactic.Solution),
        0L,
        game,
        theme,
        (long)hardness,
    ];
}
