namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>One found puzzle before it is written: its table and level, the row's columns and the game it came from.</summary>
public sealed record PatternRow(string Table, int Level, string Fen, string Solution, string Key, string Game, string ThemeDetail, int GameIndex, int Ply)
{
    /// <summary>Every table the line shows, the one it is filed under first; the others take it when that one is full.</summary>
    public IReadOnlyList<string> Shown { get; init; } = [Table];

    /// <summary>What the detail says before the other tables the line shows ("mate in 2", "gain 450 cp").</summary>
    public string DetailHead { get; init; } = ThemeDetail;

    /// <summary>The same row filed under another table it shows, its detail naming the rest.</summary>
    public PatternRow FiledUnder(string table)
    {
        var others = Shown.Where(t => t != table).ToList();
        return this with { Table = table, ThemeDetail = DetailHead + (others.Count > 0 ? "; also " + string.Join(", ", others) : "") };
    }
}
