using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// Self-play for frame-time runs and demos: the introduction's next button pressed, each round collected along a
/// shortest route, and every third round first a stop on an attacked square, to show the attacker's jump.
/// </summary>
public partial class Hollin : IAutoPlay
{
    public const int AutoPlayMistakeEvery = 3;
    public const float AutoPlayThinkSeconds = 0.8f;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        for (int round = 1; !RoundOver; round++)
        {
            while (IntroRunning && !RoundOver)
            {
                yield return Wait.Seconds(2.5);
                if (NextButton is { } next && next.OnClick.ListenerCount > 0 && GameState == GameState.Playing)
                {
                    next.Click();
                }
            }

            yield return Wait.Until(() => RoundOver || BoardReady());
            if (RoundOver || Model == null || BoardPresenter is not { } view)
            {
                yield break;
            }

            var drawn = Round;
            yield return Wait.Seconds(AutoPlayThinkSeconds);
            if (round % AutoPlayMistakeEvery == 0 && AttackedStop() is { } mistake)
            {
                view.DoLegalMove(new MoveLocation(mistake), false, false);
                yield return Wait.Seconds(1.5);
                if (!ReferenceEquals(drawn, Round))
                {
                    continue; // a timed round was lost: the next one has come
                }

                yield return Wait.Until(() => RoundOver || BoardReady());
            }

            var goals = Model.GoalSquares.Where(g => !view.BoardSquareOverlays.Any(o => o.BoardSquareOverlay is { IsPickedUp: true } r
                && r.SquareLocation.SquareIndex == g.SquareIndex)).Select(g => g.SquareIndex).ToList();
            var route = goals.Count == 0 ? null : HollinSolver.Solve(Board, goals, IsGameTypeSix);
            foreach (int move in route?.Moves ?? [])
            {
                if (RoundOver || !ReferenceEquals(drawn, Round) || !BoardReady())
                {
                    break;
                }

                view.DoLegalMove(new MoveLocation(move), false, false);
                yield return Wait.Until(() => RoundOver || !view.AnyPieceMoving);
                yield return Wait.Seconds(0.35);
            }

            yield return Wait.Until(() => RoundOver || !ReferenceEquals(drawn, Round));
        }
    }

    private bool BoardReady() =>
        GameState == GameState.Playing && RoundInPlay && !BoardSliding && BoardPresenter is { AllowAnyInteraction: true } view && !view.AnyPieceMoving;

    // A move that stops on a square a black piece attacks, if the round has one.
    private int? AttackedStop()
    {
        foreach (int move in Board.Moves())
        {
            if (!Move.IsPromotion(move) && Board.DoMove(move).AttacksTo(Move.To(move), PieceColor.Black) != 0)
            {
                return move;
            }
        }

        return null;
    }
}
