using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>
/// What each answer teaches: a solved puzzle is marked and named, a wrong move says why, a given-up puzzle shows its
/// solution played on the board before the next one, and a second hint rings the square the solution goes to.
/// </summary>
public abstract partial class PuzzleGamePresenter
{
    /// <summary>Seconds a given-up puzzle's solution stays on the board once played.</summary>
    public const float SolutionSeconds = 1.2f;

    /// <summary>Seconds between the last wrong move and the solution's move: the piece is back, the red has faded.</summary>
    public const float SolutionDelay = 0.45f;

    private int hintsGiven;
    private AnswerMark? hintMark;

    /// <summary>A given-up puzzle's solution is on the board; the next puzzle follows.</summary>
    public bool ShowingSolution { get; private set; }

    /// <summary>Hints given on the current puzzle.</summary>
    public int HintsGiven => hintsGiven;

    /// <summary>The ring the second hint put on the solution's square; none before.</summary>
    public AnswerMark? HintMark => hintMark is { Owner.IsDestroyed: false, Owner.IsDestroyPending: false } m ? m : null;

    // ---- hooks ----

    /// <summary>The word a solved position earns (a localization key); null says nothing.</summary>
    protected virtual string? RightAnswerKey(ChessBoard solved) => solved.IsCheckmate() ? "FeedbackCheckmate" : "FeedbackWellDone";

    /// <summary>The square a solved position rings: the mated king; none rings nothing.</summary>
    protected virtual SquareLocation? RightAnswerSquare(ChessBoard solved) =>
        solved.IsCheckmate() ? KingSquare(solved, solved.SideToMove) : null;

    /// <summary>Why a played position does not solve the puzzle (a localization key); null says nothing.</summary>
    public virtual string? WrongAnswerKey(ChessBoard played)
    {
        if (OverridesIsSolved)
        {
            return "FeedbackNotTheMove";
        }

        if (played.MoveCount() == 0 && !played.IsCheck())
        {
            return "FeedbackStalemate";
        }

        return played.IsCheck() ? "FeedbackCheckNotMate" : "FeedbackNotMate";
    }

    /// <summary>A move of the puzzle's position that solves it (the first in move order); <see cref="Move.None"/> when none.</summary>
    public virtual int SolutionMove()
    {
        var start = CurrentPuzzle?.Board ?? Board;
        foreach (int move in start.Moves())
        {
            if (IsSolved(start.DoMove(move)))
            {
                return move;
            }
        }

        return Move.None;
    }

    /// <summary>A given-up puzzle plays its solution on the board before the next one comes.</summary>
    public virtual bool ShowsSolutionOnSkip => true;

    /// <summary>The square the second hint rings: where the solution's piece goes.</summary>
    public virtual SquareLocation? HintTargetSquare() =>
        SolutionMove() is var move && move != Move.None ? new SquareLocation(Move.To(move)) : null;

    // ---- the answers ----

    /// <summary>Marks and names a solved position; the word stays over the next board's arrival.</summary>
    public void ShowRightAnswer(ChessBoard solved)
    {
        ArgumentNullException.ThrowIfNull(solved);
        if (RightAnswerSquare(solved) is { } square)
        {
            MarkSquare(square, AnswerTone.Right);
        }

        ShowAnswerWordOf(RightAnswerKey(solved), AnswerTone.Right);
    }

    /// <summary>Says why <paramref name="played"/> is not the answer, while the piece goes back.</summary>
    public void ShowWrongAnswer(ChessBoard played)
    {
        ArgumentNullException.ThrowIfNull(played);
        ShowAnswerWordOf(WrongAnswerKey(played), AnswerTone.Wrong);
    }

    private IEnumerator ShowSolutionThenNext(int move)
    {
        ShowingSolution = true;
        BoardSliding = true; // a resume during the show gives the board no input
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        yield return Wait.Seconds(SolutionDelay);
        ShowAnswerWordOf("FeedbackSolution", AnswerTone.Neutral, SolutionSeconds + PuzzleDelay + 0.6f);
        yield return PlaySolution(move);
        if (RightAnswerSquare(Board) is { } square)
        {
            MarkSquare(square, AnswerTone.Neutral);
        }

        yield return Wait.Seconds(SolutionSeconds);
        ShowingSolution = false;
        BoardSliding = false;
        if (!RoundOver && SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
    }

    // The piece slides as the player's would; nobody is told of its arrival (the computer must not answer it).
    private IEnumerator PlaySolution(int move)
    {
        var view = BoardPresenter;
        var before = Board;
        Board = before.DoMove(move);
        if (view == null)
        {
            yield break;
        }

        var interaction = view.Interaction;
        view.Interaction = null;
        var piece = view.FindPiece(new SquareLocation(Move.From(move)));
        view.MovePiece(new MoveLocation(move));
        for (float waited = 0; piece is { State: BoardPiece.BoardPieceState.Moving } && waited < 1; waited += World.DeltaTime)
        {
            yield return null;
        }

        view.Reload(true, true, true, false);
        view.Interaction = interaction;
        view.AddArrow(new ArrowSpecification(new MoveLocation(move), AnswerMarkColor(AnswerTone.Neutral), false, true, ArrowStyle.Arrow));
    }

    private void GiveHint()
    {
        hintsGiven++;
        if (hintsGiven >= 2 && HintMark == null && HintTargetSquare() is { } target)
        {
            hintMark = MarkSquare(target, AnswerTone.Neutral, pulsing: true);
        }
    }

    private void ForgetHints()
    {
        hintsGiven = 0;
        hintMark?.Owner.Destroy();
        hintMark = null;
    }

    private static SquareLocation? KingSquare(ChessBoard b, int color) =>
        SquareSet.Squares(b.Kings(color)) is [int king, ..] ? new SquareLocation(king) : null;

    private bool OverridesIsSolved =>
        GetType().GetMethod(nameof(IsSolved), [typeof(ChessBoard)])?.DeclaringType != typeof(PuzzleGamePresenter);
}
