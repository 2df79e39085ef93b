using System.Numerics;
using ChessMinigames.Board;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Tamsk;

/// <summary>
/// Judges the player's move: a mate goes to the presenter, anything else is a mistake that puts the puzzle back, gives
/// a hint after enough mistakes and skips the puzzle at the third.
/// </summary>
public class TamskInteraction : AISandboxBoardInteraction
{
    public const int MistakesToSkip = 3;

    protected readonly Tamsk presenter;
    protected int errorCount;

    public TamskInteraction(Tamsk presenter)
        : base(presenter)
    {
        this.presenter = presenter;
        PlayExecutedMoveAudio = false;
        AutoPromotoToQueen = true;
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
        if (Board.IsCheckmate())
        {
            return answer;
        }

        if (ReferenceEquals(Board, before))
        {
            return false; // nothing was played, so nothing was wrong
        }

        errorCount++;
        presenter.ErrorFeedback();
        presenter.Board = ChessBoard.FromFen(presenter.Fen, presenter.KingIsSpecial, presenter.IsSinglePlayer) ?? before;
        View.DeselectAll();
        View.Reload(true, true, true, false);
        if (errorCount >= MistakesToSkip)
        {
            errorCount = 0;
            presenter.SkipPuzzle();
        }
        else if (presenter.CurrentLevelSpec is { mistakesUntilHint: not TamskSpec.NoHint } spec && errorCount > spec.mistakesUntilHint)
        {
            presenter.HintSolution();
        }

        return false;
    }

    public override void MoveExecuted(MoveLocation move)
    {
        if (!Board.IsCheckmate())
        {
            return;
        }

        presenter.MateFound();
        errorCount = 0;
    }
}
