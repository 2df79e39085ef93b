namespace ChessMinigames.Tools.Puzzles;

/// <summary>The figures a database summary shows for one row.</summary>
/// <param name="Level">The row's level where its table holds several (0: the table is one level).</param>
public readonly record struct PuzzleFacts(int Files, int Ranks, int Pieces, int MatingMoves, int NonMatingChecks, int Level = 0);
