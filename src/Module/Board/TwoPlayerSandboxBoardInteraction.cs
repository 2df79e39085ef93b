namespace ChessMinigames.Board;

/// <summary>The sandbox interaction for two sides that take turns; single-tap and forced entry are not used.</summary>
public class TwoPlayerSandboxBoardInteraction : SandboxBoardInteraction
{
    public TwoPlayerSandboxBoardInteraction(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
    }

    public override bool MoveMade(MoveLocation move, bool singleTap, bool force) => base.MoveMade(move, false, false);
}
