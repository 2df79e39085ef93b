namespace ChessMinigames.Games.Quillet;

/// <summary>
/// One level's game spec. <see cref="level"/>, <see cref="moveCount"/> and <see cref="pieceSpeed"/> travel with it
/// unread, so that the host gets back what it sent.
/// </summary>
public sealed class QuilletSpec
{
    public const int MinBoardSize = 5;
    public const int MaxBoardSize = 8;

    public string level = "";
    public int moveCount;
    public int boardSize = MinBoardSize;

    /// <summary>One entry per piece; the first letter is read as a FEN piece letter.</summary>
    public List<string> possiblePieces = [];

    public bool movementVisible;
    public int hintNumber;
    public int maxLife = 3;
    public int pieceSpeed;
}
