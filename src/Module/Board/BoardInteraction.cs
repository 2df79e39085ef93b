using System.Numerics;

namespace ChessMinigames.Board;

/// <summary>Base of every interaction: ignores touches and refuses every move. Override what a game does.</summary>
public class BoardInteraction : IBoardInteraction
{
    protected bool autoPromotoToQueen;

    public BoardInteraction()
    {
        // Through the overridable setter, so a subclass sees its own default applied.
#pragma warning disable CA2214
        AutoPromotoToQueen = false;
#pragma warning restore CA2214
    }

    public virtual bool AutoPromotoToQueen
    {
        get => autoPromotoToQueen;
        set => autoPromotoToQueen = value;
    }

    /// <summary>Called by interactions on their very first touch.</summary>
    public virtual void FirstTouchBegan()
    {
    }

    public virtual void TouchBegan(SquareLocation? square, Vector3 origin)
    {
    }

    public virtual void TouchMoved(SquareLocation? square, Vector3 origin)
    {
    }

    public virtual void TouchEnded(SquareLocation? square, Vector3 origin)
    {
    }

    public virtual bool MoveMade(MoveLocation move, bool singleTap, bool force) => false;

    public virtual void MoveCompleted(int piece, SquareLocation square)
    {
    }

    public virtual bool PieceOnSquareOverlay(BoardSquareOverlay overlay, int pieceIndex) => true;

    public virtual void AllOverlaysPickedUp()
    {
    }
}
