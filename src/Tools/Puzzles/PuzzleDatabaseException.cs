namespace ChessMinigames.Tools.Puzzles;

/// <summary>A puzzle database that cannot be opened or read as expected.</summary>
public sealed class PuzzleDatabaseException(string message) : Exception(message);
