using ChessMinigames.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The puzzle position; the player's side is the side to move of the puzzle, not of the moment.</summary>
public sealed class SorvasRiddleDataSource : AISandboxBoardDataSource
{
    private readonly SorvasRiddle presenter;

    public SorvasRiddleDataSource(SorvasRiddle presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    public override bool PlayerCanMove() => presenter.Model.PlayableSide == Board.SideToMove;

    /// <summary>No piece is offered as a hint while the glass is closed: the choice of the pattern comes first.</summary>
    public override List<SquareLocation> AllMovableSquares() => presenter.HasOpenGlass ? base.AllMovableSquares() : [];

    public override IEnumerable<ArrowSpecification> Arrows => PlayerCanMove() || presenter.IsSolutionMode ? SandboxArrows() : [];
}
