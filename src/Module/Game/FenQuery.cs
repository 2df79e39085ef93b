namespace ChessMinigames.Game;

/// <summary>
/// What one puzzle draw asks of a table: which column holds the position, which extra columns to read, whether
/// served rows are left out, and random or numbered order, optionally within one "level".
/// </summary>
/// <param name="PuzzleNumber">The row to read in numbered order, from 1 (counting only unserved rows when unique).</param>
/// <param name="Level">Only rows of this "level"; negative: any.</param>
public sealed record FenQuery(
    string Table,
    string FenColumn = "fen",
    bool WithSolution = false,
    bool WithKey = true,
    bool Unique = true,
    bool Random = true,
    int PuzzleNumber = 0,
    int Level = -1)
{
    /// <summary>A random unserved row of <paramref name="table"/>, with its key.</summary>
    public static FenQuery RandomUnserved(string table, string fenColumn = "fen") => new(table, fenColumn);
}
