/*
 * Runs a coroutine that loops over boards until the round is over, starting each once play is on
 * and the board accepts input. It feeds the solver's first path for the live position through the
 * connectable test, the drawing and the capture queue. A changed puzzleKey, set by SetNextPuzzle
 * after a solve, sends it to the next board.
 */
using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Drossel;

/// <summary>
/// Self-play for frame-time runs and demos: each board's path drawn step by step as taps would, and every third
/// board first a tap on a defended piece, to show the red lines from its defenders.
/// </summary>
public partial class Drossel : IAutoPlay
{
    public const int AutoPlayMistakeEvery = 3;
    public const float AutoPlayStepSeconds = 0.45f;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        for (int board = 1; !RoundOver; board++)
        {
            yield return Wait.Until(() => RoundOver || (GameState == GameState.Playing && !BoardSliding
                && BoardPresenter is { AllowAnyInteraction: true }));
            if (RoundOver)
            {
                yield break;
            }

            string key = puzzleKey;
            yield return Wait.Seconds(1);
            if (board % AutoPlayMistakeEvery == 0 && DefendedTarget() is { } defended)
            {
                // Called for its side effect, the red flash; the refusal it returns is not needed.
                IsSquareConnectable(defended);
                yield return Wait.Seconds(1);
            }

            foreach (int step in DrosselSolver.Analyse(Model.LiveBoard).FirstPath)
            {
                var to = new SquareLocation(Move.To(step));
                if (RoundOver || key != puzzleKey || !IsSquareConnectable(to))
                {
                    break;
                }

                // Registers the step on the model, so the count below is already that of the
                // position after it, while the board may still be playing earlier captures.
                DrawConnection(Model.GetConnectionMove(to)!, true, true);
                if (Model.BlackPieces() == 0 && BoardPresenter != null)
                {
                    BoardPresenter.AllowAnyInteraction = false;
                }

                // Returns at once while a capture is playing; CaptureCompleted then fetches the
                // queued step.
                CaptureNextPiece();
                yield return Wait.Seconds(AutoPlayStepSeconds);
            }

            yield return Wait.Until(() => RoundOver || key != puzzleKey);
        }
    }

    private SquareLocation? DefendedTarget()
    {
        // Clears the lowest set bit each round: 10100 becomes 10000, then 0.
        for (ulong black = Model.LiveBoard.PiecesOfColor(PieceColor.Black); black != 0; black &= black - 1)
        {
            var square = new SquareLocation(SquareSet.First(black));
            if (Model.StepTo(square).IsDefended)
            {
                return square;
            }
        }

        return null;
    }
}
