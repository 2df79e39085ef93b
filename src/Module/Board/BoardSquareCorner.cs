namespace ChessMinigames.Board;

/// <summary>The screen corner of a square that is drawn rounded.</summary>
public enum BoardSquareCorner
{
    SW = 0,
    NW = 1,
    NE = 2,
    SE = 3,
    NONE = 4,
}
