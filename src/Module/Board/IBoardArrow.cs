using System.Numerics;

namespace ChessMinigames.Board;

/// <summary>The board's handle on an arrow view.</summary>
public interface IBoardArrow
{
    float Width { get; set; }

    /// <summary>The tail square's position in the board's local space.</summary>
    Vector3 Origin { get; set; }

    /// <summary>The head square's position in the board's local space.</summary>
    Vector3 Target { get; set; }

    Vector2 SquareSize { get; set; }

    ArrowSpecification? ArrowSpec { get; set; }

    /// <summary>Turns the arrow so that it points from <see cref="Origin"/> to <see cref="Target"/>.</summary>
    void PointAtTarget();

    void CreateArrowFrame();
}
