using System.Numerics;
using ChessMinigames.Board;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>
/// The board of a find-the-move puzzle: a move that solves goes to the presenter; anything else is a mistake that
/// puts the puzzle back, gives the hint after enough mistakes and gives the puzzle up at the last allowed one.
/// </summary>
public class FindTheMoveInteraction : AISandboxBoardInteraction
{
    protected readonly PuzzleGamePresenter presenter;
    protected int errorCount;

    public FindTheMoveInteraction(PuzzleGamePresenter presenter)
        : base(presenter)
    {
        this.presenter = presenter;
    }

    /// <summary>Wrong moves on the current puzzle.</summary>
    public int ErrorCount => errorCount;

    private SquareLocation? touched;

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        touched = square;
        base.TouchBegan(square, origin);
        presenter.StopHint();
    }

    // A piece let go where only its own king's safety stops it says so; nothing is played, nothing is counted.
    public override void TouchEnded(SquareLocation? square, Vector3 origin)
    {
        // A pinned piece with no move at all is never selected: the touch's own square says which piece it was.
        if (square is { } to && (View.SelectedSquare ?? touched) is { } from && from.SquareIndex != to.SquareIndex && presenter.KingIsSpecial
            && !Reaches(Board, from, to)
            && ChessBoard.FromFen(Board.Fen(), kingIsSpecial: false, presenter.IsSinglePlayer) is { } unguarded
            && Reaches(unguarded, from, to))
        {
            presenter.ShowAnswerWordOf("FeedbackKingInCheck", AnswerTone.Wrong);
        }

        base.TouchEnded(square, origin);
    }

    private static bool Reaches(ChessBoard board, SquareLocation from, SquareLocation to) =>
        board.MovesFrom(from.SquareIndex).Exists(m => ChessMinigames.Chess.Move.To(m) == to.SquareIndex);

    public override bool MoveMade(MoveLocation move, bool singleTap, bool force)
    {
        var before = Board;
        bool answer = base.MoveMade(move, singleTap, force);
        if (presenter.IsSolved(Board))
        {
            return answer;
        }

        if (ReferenceEquals(Board, before))
        {
            return false; // nothing was played, so nothing was wrong
        }

        WrongMove(before);
        return false;
    }

    public override void MoveExecuted(MoveLocation move)
    {
        if (!presenter.IsSolved(Board))
        {
            return;
        }

        errorCount = 0;
        presenter.PuzzleSolved();
    }

    /// <summary>A move that does not solve: feedback, the puzzle's position back, then the hint or the skip.</summary>
    protected virtual void WrongMove(ChessBoard before)
    {
        errorCount++;
        presenter.ErrorFeedback();
        presenter.ShowWrongAnswer(Board);
        presenter.Board = ChessBoard.FromFen(presenter.Fen, presenter.KingIsSpecial, presenter.IsSinglePlayer) ?? before;
        View.DeselectAll();
        View.Reload(true, true, true, false);
        if (errorCount >= presenter.MistakesToSkip)
        {
            errorCount = 0;
            presenter.SkipPuzzle();
        }
        else if (presenter.MistakesUntilHint != PuzzleGamePresenter.NoHint && errorCount > presenter.MistakesUntilHint)
        {
            presenter.HintSolution();
        }
    }
}
