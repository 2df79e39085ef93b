namespace ChessMinigames.Tools.Puzzles;

/// <summary>The figures a database summary shows for one row.</summary>
public readonly record struct PuzzleFacts(int Files, int Ranks, int Pieces, int MatingMoves, int NonMatingChecks);
