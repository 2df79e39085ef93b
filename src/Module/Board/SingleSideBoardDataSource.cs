namespace ChessMinigames.Board;

/// <summary>One side keeps moving on a single-player board without royal kings; no arrows are drawn.</summary>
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
