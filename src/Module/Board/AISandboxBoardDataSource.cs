namespace ChessMinigames.Board;

/// <summary>Play against the random mover: the player's side is the side to move when the source is made.</summary>
public class AISandboxBoardDataSource : TwoPlayerSandboxBoardDataSource
{
    protected readonly int playableSide;

    public AISandboxBoardDataSource(ISandboxPresenter gamePresenter)
        : base(gamePresenter)
    {
        playableSide = gamePresenter.Board.SideToMove;
    }

    public virtual bool PlayerCanMove() => Board.SideToMove == playableSide;

    public override IEnumerable<ArrowSpecification> Arrows => PlayerCanMove() ? SandboxArrows() : [];
}
