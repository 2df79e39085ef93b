/*
 * Adapts the sandbox interaction to single-side play. Construction fails on a board that breaks
 * SingleSideRules, and each touch reloads the view before the base class handles it.
 */
using System.Numerics;

namespace ChessMinigames.Board;

/// <summary>One side keeps moving; pawns promote to queens without asking.</summary>
public class SingleSideBoardInteraction : SandboxBoardInteraction
{
    public SingleSideBoardInteraction(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
        SingleSideRules.Check(gamePresenter.Board);
        AutoPromotoToQueen = true;
    }

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        View.Reload(true, false, false, false);
        base.TouchBegan(square, origin);
    }
}
