/*
 * Runs the trainer by itself as a coroutine that StartAutoPlay launches. Each pass waits until the
 * board accepts input, pauses, plays one move through the board presenter and then waits for the
 * trainer to move on. It reads correctMove and currentPuzzleIndex, which the trainer updates as it
 * serves puzzles, so no solving happens here.
 */
using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>Self-play for frame-time runs and demos: each puzzle answered after a look at it, every fourth one wrongly.</summary>
public partial class TacticsTrainer : IAutoPlay
{
    public const int AutoPlayMistakeEvery = 4;
    public const float AutoPlayThinkSeconds = 2.5f;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        for (int answer = 1; !RoundOver; answer++)
        {
            yield return Wait.Until(() => RoundOver || (GameState == GameState.Playing && !BoardSliding
                && BoardPresenter is { AllowAnyInteraction: true }));
            if (RoundOver)
            {
                yield break;
            }

            // Kept across the pause: if the index has changed afterwards, the chosen puzzle is
            // gone and the pass ends without a move.
            int puzzle = currentPuzzleIndex;
            yield return Wait.Seconds(AutoPlayThinkSeconds);
            if (RoundOver || puzzle != currentPuzzleIndex || BoardPresenter is not { AllowAnyInteraction: true } view)
            {
                continue;
            }

            // Passes 4, 8 and 12 take the first legal move that is neither the solution nor a
            // promotion; with none available, the solution is played.
            int move = answer % AutoPlayMistakeEvery == 0
                ? Board.Moves().FirstOrDefault(m => !TacticsTrainerInteraction.SameMove(m, correctMove) && !Move.IsPromotion(m), correctMove)
                : correctMove;
            if (!view.DoLegalMove(new MoveLocation(move), false, false))
            {
                continue;
            }

            yield return Wait.Until(() => RoundOver || puzzle != currentPuzzleIndex);
        }
    }
}
