using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>A decoration a data source asks the board to show on one square.</summary>
public class BoardSquareOverlay
{
    public BoardSquareOverlay(SquareLocation squareLocation, SquareOverlayStyle style, bool isPickup, bool isActive)
    {
        SquareLocation = squareLocation;
        SquareOverlayStyle = style;
        IsPickup = isPickup;
        IsActive = isActive;
    }

    public SquareLocation SquareLocation { get; }

    public SquareOverlayStyle SquareOverlayStyle { get; }

    /// <summary>Collected when a piece's move ends on its square.</summary>
    public bool IsPickup { get; }

    /// <summary>Set by the board when the pickup has been collected.</summary>
    public bool IsPickedUp { get; set; }

    /// <summary>Read once when the view is built; a pulsating view stays still while this is false.</summary>
    public bool IsActive { get; set; }

    /// <summary>The colour of a pulsating view; none keeps its white.</summary>
    public Color? Color { get; init; }
}
