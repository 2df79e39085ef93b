namespace ChessMinigames.Board;

/// <summary>The mover never changes and kings are plain pieces; the board shows no arrows.</summary>
public class SingleSideBoardDataSource : SandboxBoardDataSource
{
    public SingleSideBoardDataSource(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
        SingleSideRules.Check(gamePresenter.Board);
    }

    public override IEnumerable<ArrowSpecification> Arrows => [];

    protected override void HandOverTurn(SquareLocation square)
    {
    }
}
