/*
 * Plays the game by itself through the same BeginGame and TapPieceButton calls a player's input
 * makes. One routine loops until the game is over: it waits for a goal with the buttons ready,
 * sometimes taps a wrong button, then taps a right one.
 */
using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Quillet;

/// <summary>Self-play: Next after a look at the board, then every goal answered, every fourth one wrongly first.</summary>
public partial class Quillet : IAutoPlay
{
    public const int AutoPlayMistakeEvery = 4;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        yield return Wait.Seconds(1);
        BeginGame();
        int goals = 0;
        while (!gameOver)
        {
            // A right answer switches the buttons off and clears the goal, so this holds until
            // Continue has placed the next one.
            yield return Wait.Until(() => gameOver || (GameState == GameState.Playing && allButtons.Count > 0 && allButtons.All(b => b.Enabled)
                && GoalSquareOverlays.Count > 0));
            if (gameOver)
            {
                yield break;
            }

            goals++;
            yield return Wait.Seconds(0.6);
            // Goals 4, 8, 12 and so on get a mistake first, if an enabled button is wrong.
            if (goals % AutoPlayMistakeEvery == 0 && WrongButtonForGoal() is { } wrong)
            {
                TapPieceButton(wrong);
                yield return Wait.Seconds(0.6);
            }

            // The mistake may have cost the last life, so the end is checked again.
            if (!gameOver && RightButtonForGoal() is { } right)
            {
                TapPieceButton(right);
            }

            yield return Wait.Seconds(0.2);
        }
    }

    private PieceButton? RightButtonForGoal() => currentMove is null ? null
        : allButtons.FirstOrDefault(b => b.Enabled && QuilletRules.Answer(Board, currentMove.MoveIndex, isRandom, b.PieceIndex) != Chess.Move.None);

    private PieceButton? WrongButtonForGoal() => currentMove is null ? null
        : allButtons.FirstOrDefault(b => b.Enabled && QuilletRules.Answer(Board, currentMove.MoveIndex, isRandom, b.PieceIndex) == Chess.Move.None);
}
