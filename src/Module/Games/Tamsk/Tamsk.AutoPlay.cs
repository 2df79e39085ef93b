/*
 * Plays mate in one by itself as a coroutine that StartAutoPlay launches. The outer loop takes one
 * puzzle per pass, and the inner loop makes one mating try, or several deliberate mistakes on a
 * puzzle to be given up. Both loops stop once the round is over, and a pass ends by waiting for a
 * new position.
 */
using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Tamsk;

/// <summary>Self-play for frame runs and window checks: mates after a look, and gives every third puzzle up.</summary>
public partial class Tamsk : IAutoPlay
{
    public const float AutoPlayThinkSeconds = 1.5f;
    public const int AutoPlayGiveUpEvery = 3;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        for (int puzzle = 1; !RoundOver; puzzle++)
        {
            string fen = Fen; // a mate draws the next puzzle at once
            // Puzzles 1 and 2 get one try; puzzle 3 gets up to MistakesToSkip, the number of wrong
            // moves that gives a puzzle up.
            for (int tries = 0; tries < (puzzle % AutoPlayGiveUpEvery == 0 ? MistakesToSkip : 1) && !RoundOver; tries++)
            {
                yield return Wait.Until(() => RoundOver || (GameState == GameState.Playing && !BoardSliding
                    && BoardPresenter is { AllowAnyInteraction: true }));
                yield return Wait.Seconds(AutoPlayThinkSeconds);
                if (RoundOver || BoardPresenter is not { AllowAnyInteraction: true } view)
                {
                    break;
                }

                // Worked out afresh on each try from the current board. A mistake must be a legal
                // move outside this set and not a promotion.
                var mates = MateInOne.MatingMoves(Board);
                int move = puzzle % AutoPlayGiveUpEvery == 0
                    ? Board.Moves().FirstOrDefault(m => !mates.Contains(m) && !Move.IsPromotion(m), Move.None)
                    : mates.FirstOrDefault(Move.None);
                if (move == Move.None || !view.DoLegalMove(new MoveLocation(move), false, false))
                {
                    break;
                }
            }

            // A changed Fen shows that the next puzzle is in; the slide and any shown solution
            // must also finish before the next pass.
            yield return Wait.Until(() => RoundOver || (Fen != fen && !BoardSliding && !ShowingSolution));
        }
    }
}
