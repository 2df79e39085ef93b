using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Games.Wendlow;

/// <summary>The puzzle as the sandbox shows it; the player always has White.</summary>
public class WendlowDataSource : AISandboxBoardDataSource
{
    protected readonly TwoMovePuzzlePresenter presenter;

    public WendlowDataSource(TwoMovePuzzlePresenter presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    public override bool PlayerCanMove() => Board.SideToMove == PieceColor.White;

    // Black's pieces never wiggle at the start, while the opponent's move is still to come.
    public override List<SquareLocation> AllMovableSquares() => PlayerCanMove() ? base.AllMovableSquares() : [];
}
