namespace ChessMinigames.Board;

/// <summary>Which view the board creates for a <see cref="BoardSquareOverlay"/>.</summary>
public enum SquareOverlayStyle
{
    PulsatingSquare = 0,
    HighlightedSquare = 1,
    BoardDestinationCircle = 2,
}
