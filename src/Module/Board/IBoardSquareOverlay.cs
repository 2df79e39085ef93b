using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>The board's handle on a square overlay view.</summary>
public interface IBoardSquareOverlay
{
    bool IsActive { get; set; }

    BoardSquareOverlay? BoardSquareOverlay { get; set; }

    /// <summary>Hidden by the board when the pickup is collected.</summary>
    DisplayObject DisplayObject { get; }

    void StopAnimations();

    void StartAnimations();
}
