using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>
/// The puzzle position, played by the side to move only. No arrows: the opponent's last move is outlined on its two
/// squares instead, so the solution is not pointed at.
/// </summary>
public class TacticsTrainerDataSource : TwoPlayerSandboxBoardDataSource
{
    private readonly TacticsTrainer presenter;

    public TacticsTrainerDataSource(TacticsTrainer presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    public override IEnumerable<ArrowSpecification> Arrows => [];

    public override IEnumerable<BoardSquareOverlay> BoardSquareOverlays
    {
        get
        {
            int move = presenter.OpponentMove;
            if (move == Move.None)
            {
                yield break;
            }

            yield return new BoardSquareOverlay(new SquareLocation(Move.From(move)), SquareOverlayStyle.HighlightedSquare, false, true);
            yield return new BoardSquareOverlay(new SquareLocation(Move.To(move)), SquareOverlayStyle.HighlightedSquare, false, true);
        }
    }
}
