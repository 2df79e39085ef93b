using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// Judges every move that finishes on the board of a mate-in-two puzzle. The player's first move is right when no
/// reply of the opponent avoids a mate in one; the second must mate. The computer's moves and the opponent's shown
/// move are only counted. What follows a verdict is the presenter's.
/// </summary>
public abstract class TwoMoveJudge : AISandboxBoardInteraction
{
    protected readonly TwoMovePuzzlePresenter presenter;

    protected TwoMoveJudge(TwoMovePuzzlePresenter presenter)
        : base(presenter)
    {
        this.presenter = presenter;
        hasPrevious = presenter.showPrevious;
        PlayExecutedMoveAudio = false;
        AutoPromotoToQueen = false;
    }

    /// <summary>Whether the opponent's move is shown before each puzzle, as it was when the board was set up.</summary>
    public bool hasPrevious;

    /// <summary>The player always has White.</summary>
    public override bool PlayerCanMove() => Board.SideToMove == PieceColor.White;

    public override bool MoveMade(MoveLocation move, bool singleTap, bool force) => base.MoveMade(move, false, false);

    public override void MoveExecuted(MoveLocation move)
    {
    }

    /// <summary>Plays a move for the computer's side.</summary>
    public void ExecuteMoveNow(int move) => presenter.ExecuteComputerMove(move);

    // Replaces the random mover's answer: the reply is the judge's to choose.
    public override void MoveCompleted(int piece, SquareLocation square)
    {
        View.Reload(true, true, true, false);
        if (presenter.isUndoing)
        {
            return;
        }

        presenter.moveCount++;
        var board = Board;
        var moves = board.Moves();
        if (moves.Count == 0 && !board.IsCheck())
        {
            presenter.Stalemate(square);
            return;
        }

        int first = hasPrevious ? 2 : 1;
        if (presenter.moveCount != first && presenter.moveCount != first + 2)
        {
            return;
        }

        if (board.IsCheckmate())
        {
            // A mate at once is a solution too, though the tables hold none: nothing is left to reply.
            presenter.Mated(square);
            return;
        }

        int reply = moves[(random ?? View.World.Random).Range(0, moves.Count)];
        if (presenter.moveCount == first + 2)
        {
            presenter.SecondMoveWrong(reply, square);
            return;
        }

        int defence = MateDefence.MoveThatPreventsMate(board);
        if (defence == Move.None)
        {
            presenter.FirstMoveRight(reply);
        }
        else
        {
            presenter.FirstMoveWrong(defence, square);
        }
    }
}
