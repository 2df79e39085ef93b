namespace ChessMinigames.Tools.Puzzles;

/// <summary>A recipe whose plan for a table finds too few puzzles to fill it.</summary>
public sealed class GenerationException(string message) : Exception(message);
