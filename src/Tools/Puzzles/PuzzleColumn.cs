namespace ChessMinigames.Tools.Puzzles;

/// <summary>One column of a puzzle table: a name and its SQLite type ("TEXT" or "INTEGER").</summary>
public sealed record PuzzleColumn(string Name, string SqlType)
{
    public static PuzzleColumn Text(string name) => new(name, "TEXT");

    public static PuzzleColumn Integer(string name) => new(name, "INTEGER");
}
