namespace ChessMinigames.Chess;

/// <summary>A sample riddle: a position and its solution as a space-separated line of UCI moves.</summary>
public sealed record RiddleMock(string Fen, string Solution);
