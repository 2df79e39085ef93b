namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// The shape of one table a recipe writes. Every table also gets an "id" integer primary key numbered from 1 in
/// row order, which the games use to fetch a row by number.
/// </summary>
public sealed record PuzzleTable(string Name, IReadOnlyList<PuzzleColumn> Columns)
{
    public int IndexOf(string column)
    {
        for (var i = 0; i < Columns.Count; i++)
        {
            if (Columns[i].Name == column)
            {
                return i;
            }
        }
        return -1;
    }
}
