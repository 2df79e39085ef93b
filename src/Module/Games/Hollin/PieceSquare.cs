namespace ChessMinigames.Games.Hollin;

/// <summary>A piece code and the coordinates of its square.</summary>
public sealed record PieceSquare(int piece, int file, int rank);
