namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// A verified puzzle waiting to be written: its column values in table order, the text that must be unique in the
/// whole database, and the figure rows are sorted by inside their table (easy first).
/// </summary>
public sealed record PuzzleCandidate(string UniqueKey, int SortOrder, object?[] Values);
