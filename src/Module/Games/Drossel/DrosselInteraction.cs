using System.Numerics;
using ChessMinigames.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>
/// Taps and drags draw the path; the player never moves a piece by hand. A drag accepts each square it crosses that
/// continues the path; a lifted finger accepts its square, or rolls the path back to it when a step starts there.
/// </summary>
public class DrosselInteraction : SingleSideBoardInteraction
{
    private readonly Drossel presenter;

    public DrosselInteraction(Drossel presenter)
        : base(presenter)
    {
        this.presenter = presenter;
        AutoPromotoToQueen = true;
        PlayExecutedMoveAudio = true;
    }

    private DrosselModel Model => presenter.Model;

    /// <summary>Only the queue's forced moves are played.</summary>
    public override bool MoveMade(MoveLocation move, bool singleTap, bool force) => force && base.MoveMade(move, false, false);

    /// <remarks>
    /// No reload of the pieces here, unlike other single-side boards: the queue keeps playing while the player
    /// draws, and a reload would rebuild a pawn sliding onto the last rank as its queen, whose arrival then never
    /// comes and the queue stops.
    /// </remarks>
    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        presenter.DrawDragLine(Model.PrevConnectionSquare, origin);
        if (!firstTouchCompleted)
        {
            firstTouchCompleted = true;
            FirstTouchBegan();
        }
    }

    public override void TouchMoved(SquareLocation? square, Vector3 origin)
    {
        if (square != null && !SquareLocation.SameSquare(square, Model.PrevConnectionSquare) && presenter.IsSquareConnectable(square))
        {
            Model.ClearDragLine();
            presenter.DrawConnection(Model.GetConnectionMove(square)!, true, false);
            if (Model.BlackPieces() == 0)
            {
                View.AllowAnyInteraction = false;
            }
            else
            {
                presenter.DrawDragLine(Model.PrevConnectionSquare, origin);
            }

            presenter.CaptureNextPiece();
        }
        else
        {
            Model.UpdateDragLine(origin);
        }

        base.TouchMoved(square, origin);
    }

    public override void TouchEnded(SquareLocation? square, Vector3 origin)
    {
        Model.ClearDragLine();
        if (!presenter.RollBack(square) && square != null && presenter.IsSquareConnectable(square))
        {
            presenter.DrawConnection(Model.GetConnectionMove(square)!, true, true);
            if (Model.BlackPieces() == 0)
            {
                View.AllowAnyInteraction = false;
            }

            presenter.CaptureNextPiece();
        }

        base.TouchEnded(square, origin);
    }

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        base.MoveCompleted(piece, square);
        presenter.CaptureCompleted(square);
    }
}
