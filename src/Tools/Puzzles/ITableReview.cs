namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// What a recipe checks and shows about a table as a whole (order, spread of ratings), beside the row-by-row
/// verification: it sees every row in id order, then gives its lines and, for a check, its errors.
/// </summary>
public interface ITableReview
{
    void Add(PuzzleRow row);

    IEnumerable<string> Lines();

    IEnumerable<string> Errors();
}
