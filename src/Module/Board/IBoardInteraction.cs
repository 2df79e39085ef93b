using System.Numerics;

namespace ChessMinigames.Board;

/// <summary>What the board view tells a game: touches, entered moves, finished slides and pickups.</summary>
public interface IBoardInteraction
{
    /// <summary>Read by the interaction itself to skip the promotion picker.</summary>
    bool AutoPromotoToQueen { get; set; }

    /// <summary>A touch began on a square, or on the background (null). <paramref name="origin"/> is in world space.</summary>
    void TouchBegan(SquareLocation? square, Vector3 origin);

    void TouchMoved(SquareLocation? square, Vector3 origin);

    /// <summary>The touch ended or was cancelled.</summary>
    void TouchEnded(SquareLocation? square, Vector3 origin);

    /// <summary>The user entered a move; true accepts it and the view slides the piece.</summary>
    bool MoveMade(MoveLocation move, bool singleTap, bool force);

    /// <summary>A piece's slide reached its destination square.</summary>
    void MoveCompleted(int piece, SquareLocation square);

    /// <summary>A move ended on a pickup not yet collected; true collects it.</summary>
    bool PieceOnSquareOverlay(BoardSquareOverlay overlay, int pieceIndex);

    /// <summary>Called once a move has finished and no uncollected pickup is left on the board (none at all counts too).</summary>
    void AllOverlaysPickedUp();
}
