namespace ChessMinigames.Board;

/// <summary>Two sides that take turns: a piece of the side not to move has no moves.</summary>
public class TwoPlayerSandboxBoardDataSource : SandboxBoardDataSource
{
    public TwoPlayerSandboxBoardDataSource(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
    }

    protected override void HandOverTurn(SquareLocation square)
    {
    }
}
