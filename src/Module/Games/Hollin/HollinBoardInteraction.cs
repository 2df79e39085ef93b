using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// Moves the player's pieces and punishes a stop on an attacked square: one attacker jumps onto it, and the move is
/// taken back (introduction and training) or the round is lost (timed types). Collecting the last goal wins the round.
/// </summary>
public class HollinBoardInteraction : SingleSideBoardInteraction
{
    private readonly Hollin presenter;
    private BoardPiece? attacker;
    private BoardSquare? attackerHome;
    private SquareLocation? lastPickedUpSquare;

    public HollinBoardInteraction(Hollin presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    /// <summary>An attacker is on its way onto the square or back home.</summary>
    public bool AttackRunning => attacker != null;

    public SquareLocation? LastPickedUpSquare => lastPickedUpSquare;

    /// <summary>A touch while a piece slides waits: its reload would rebuild a promoting pawn mid-way, and its arrival would never come.</summary>
    public override void TouchBegan(SquareLocation? square, System.Numerics.Vector3 origin)
    {
        if (!View.AnyPieceMoving)
        {
            base.TouchBegan(square, origin);
        }
    }

    public override bool MoveMade(MoveLocation move, bool singleTap, bool force)
    {
        if (!presenter.RoundInPlay || AttackRunning)
        {
            return false;
        }

        bool accepted = base.MoveMade(move, singleTap, force);
        if (accepted && presenter.TakesBack)
        {
            presenter.ScoringTaskCompleted(GameScoreTask.Move);
        }

        return accepted;
    }

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        if (Piece.Color(piece) == PieceColor.White)
        {
            WhiteArrived(piece, square);
        }
        else if (attacker != null)
        {
            AttackerArrived(square);
        }
    }

    public override bool PieceOnSquareOverlay(BoardSquareOverlay overlay, int pieceIndex)
    {
        int square = overlay.SquareLocation.SquareIndex;
        if (Piece.Color(pieceIndex) != PieceColor.White || !presenter.RoundInPlay
            || Board.AttacksTo(square, PieceColor.Black) != 0
            || (presenter.IsGameTypeSix && !presenter.AllEnemyPiecesTaken))
        {
            return false;
        }

        lastPickedUpSquare = overlay.SquareLocation;
        return base.PieceOnSquareOverlay(overlay, pieceIndex);
    }

    public override void AllOverlaysPickedUp()
    {
        if (!presenter.RoundInPlay || AttackRunning)
        {
            return;
        }

        View.StopAllPieces();
        View.FindSquare(lastPickedUpSquare)?.Explode(1.5f, 0.33f, presenter.PuzzleDelay - 0.1f, 0, 0.2f, 16);
        View.AllowAnyInteraction = false;
        presenter.RoundWon();
    }

    private void WhiteArrived(int piece, SquareLocation square)
    {
        base.MoveCompleted(piece, square);
        ulong attackers = Board.AttacksTo(square.SquareIndex, PieceColor.Black);
        if (attackers != 0 && presenter.RoundInPlay)
        {
            View.AllowAnyInteraction = false;
            View.StopAllPieces();
            var squares = SquareSet.Squares(attackers);
            int from = squares[presenter.World.Random.Range(0, squares.Count)];
            presenter.ErrorFeedback();
            attacker = View.FindPiece(new SquareLocation(from));
            attackerHome = attacker?.BoardSquare;
            if (attacker == null || View.FindSquare(square) is not { } target)
            {
                attacker = null;
                Recover();
                return;
            }

            // Only the picture jumps: the position keeps the white piece where it stopped.
            attacker.MovePiece(target);
            return;
        }

        if (presenter.TakesBack && !View.AllowAnyInteraction && presenter.BoardMayTakeInput)
        {
            View.AllowAnyInteraction = true; // a taken-back piece is home again
        }
    }

    private void AttackerArrived(SquareLocation square)
    {
        if (!presenter.TakesBack)
        {
            // The white piece is taken: its picture goes, and so does the round.
            foreach (var other in View.Pieces.ToList())
            {
                if (other != attacker && other.BoardSquare?.Square?.SquareIndex == square.SquareIndex)
                {
                    View.RemovePiece(other);
                }
            }

            attacker = null;
            presenter.RoundLost();
            return;
        }

        if (Move.To(Board.LastMove) != square.SquareIndex || attackerHome == null)
        {
            // The attacker is home: the white move goes back.
            attacker = null;
            View.UndoLastMove();
            return;
        }

        attacker!.MovePiece(attackerHome);
    }

    // The attacker's picture could not be found (a board rebuilt under it): the move goes back at once.
    private void Recover()
    {
        if (presenter.TakesBack)
        {
            View.UndoLastMove();
        }
        else
        {
            presenter.RoundLost();
        }
    }
}
