namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// The tables and levels that still take rows, as a game's miner is told them. A game is read against the tables
/// full one batch before its own, so that a game started early on an idle core already knows them, and so that every
/// thread count reads each game the same way.
/// </summary>
public sealed class OpenTables
{
    private readonly HashSet<(string Table, int Level)> full;

    public OpenTables(IEnumerable<(string Table, int Level)> full) => this.full = [.. full];

    /// <summary>Every table open at every level.</summary>
    public static OpenTables All { get; } = new([]);

    public bool IsOpen(string table, int level) => !full.Contains((table, level));

    public bool AnyLevelOpen(string table)
    {
        for (int level = 1; level <= PatternsRecipe.Levels; level++)
        {
            if (IsOpen(table, level))
            {
                return true;
            }
        }

        return false;
    }
}
