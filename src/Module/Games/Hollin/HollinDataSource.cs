using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Hollin;

/// <summary>The round's position with its goal squares as pulsating pickups; the introduced piece starts hidden.</summary>
public class HollinDataSource : SingleSideBoardDataSource
{
    public static readonly Color GoalColor = Extensions.HexToColor("#ffc933");

    /// <summary>Goals of a capture-first round while black pieces are left.</summary>
    public static readonly Color AsleepGoalColor = Extensions.HexToColor("#aab4bc");

    private readonly Hollin presenter;

    public HollinDataSource(Hollin presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    public override IEnumerable<BoardSquareOverlay> BoardSquareOverlays
    {
        get
        {
            bool awake = !presenter.IsGameTypeSix || presenter.AllEnemyPiecesTaken;
            foreach (var square in presenter.Model?.GoalSquares ?? [])
            {
                yield return new BoardSquareOverlay(square, SquareOverlayStyle.PulsatingSquare, true, awake)
                {
                    Color = awake ? GoalColor : AsleepGoalColor,
                };
            }
        }
    }

    public override bool ShowInitially(SquareLocation square) =>
        !presenter.IntroPieceHidden || square.SquareIndex != presenter.IntroPieceSquare;

    public override bool ShowPointsForPieceCapture => false;

    /// <summary>A pawn reaching the last rank becomes a queen without asking, so only that promotion is offered.</summary>
    public override IEnumerable<MoveLocation> MovesTo(SquareLocation square)
    {
        var moves = Board.MovesTo(square.SquareIndex);
        if (moves.Count > 1 && moves.Exists(m => Move.IsPromotion(m) && Move.Promotion(m) == PieceType.Queen))
        {
            moves = moves.FindAll(m => Move.IsPromotion(m) && Move.Promotion(m) == PieceType.Queen);
        }

        return ToLocations(moves);
    }

    public override void CapturedPiece(int piece, SquareLocation location)
    {
        base.CapturedPiece(piece, location);
        if (presenter.IsGameTypeSix && presenter.AllEnemyPiecesTaken && presenter.BoardPresenter is { } view)
        {
            // The goals wake the moment the last black piece is taken.
            foreach (var overlay in view.BoardSquareOverlays)
            {
                if (overlay is PulsatingView pulse)
                {
                    pulse.SetColor(GoalColor);
                }

                if (overlay.BoardSquareOverlay is { } record)
                {
                    record.IsActive = true;
                }
            }

            view.OverlayAnimations(true, true);
        }
    }
}
