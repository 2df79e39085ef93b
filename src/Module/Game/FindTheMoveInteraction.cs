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

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        base.TouchBegan(square, origin);
        presenter.StopHint();
    }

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
