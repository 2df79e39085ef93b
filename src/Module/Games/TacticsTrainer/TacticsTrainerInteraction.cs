using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>
/// Plays the player's one move and hands it to the trainer to judge once the piece has landed. The move judged is
/// the legal move that was played, promotion piece included, and it is compared by origin, destination and
/// promotion, never by its kind bits.
/// </summary>
public class TacticsTrainerInteraction : TwoPlayerSandboxBoardInteraction
{
    private readonly TacticsTrainer presenter;
    private int playedMove;

    public TacticsTrainerInteraction(TacticsTrainer presenter)
        : base(presenter)
    {
        this.presenter = presenter;
        PlayExecutedMoveAudio = true;
    }

    /// <summary>The move made on this puzzle; 0 before it.</summary>
    public int PlayedMove => playedMove;

    /// <summary>Whether two moves name the same origin, destination and promotion piece.</summary>
    public static bool SameMove(int a, int b) =>
        a != Move.None && b != Move.None && Move.From(a) == Move.From(b) && Move.To(a) == Move.To(b)
        && (Move.IsPromotion(a) ? Move.Promotion(a) : 0) == (Move.IsPromotion(b) ? Move.Promotion(b) : 0);

    public override void MoveExecuted(MoveLocation move)
    {
        // One move a puzzle: nothing else may be picked up while it lands and is judged.
        playedMove = move.MoveIndex;
        View.AllowAnyInteraction = false;
    }

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        base.MoveCompleted(piece, square);
        if (playedMove == Move.None)
        {
            return;
        }

        int move = playedMove;
        playedMove = Move.None;
        if (SameMove(move, presenter.CorrectMove))
        {
            presenter.CorrectAnswer(square);
        }
        else
        {
            presenter.IncorrectAnswer(square);
        }
    }
}
