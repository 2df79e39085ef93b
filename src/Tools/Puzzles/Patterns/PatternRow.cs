namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>One found puzzle before it is written: its table and level, the row's columns and the game it came from.</summary>
public sealed record PatternRow(string Table, int Level, string Fen, string Solution, string Key, string Game, string ThemeDetail, int GameIndex, int Ply);
