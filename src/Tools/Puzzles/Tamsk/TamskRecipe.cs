using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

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

    public int ContentVersion => 1;

    public int DefaultPerTable => 500;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        TamskLevelPlan.Levels.Select(level => new PuzzleTable(level.TableName, Columns)).ToList();

    public IPuzzleProposer CreateProposer() => throw new NotSupportedException("tamsk: generation needs the rules library");

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row) => PuzzleVerdict.Wrong("verification needs the rules library");

    public PuzzleFacts StoredFacts(PuzzleRow row) => new(
        (int)(row.Integer("files") ?? 0),
        (int)(row.Integer("ranks") ?? 0),
        (int)(row.Integer("pieces") ?? 0),
        (int)(row.Integer("mates") ?? 0),
        (int)(row.Integer("checks") ?? 0));
}
