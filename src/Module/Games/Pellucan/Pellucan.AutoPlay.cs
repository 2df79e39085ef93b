/*
 * Plays the game by itself, tapping through TryToLandPlane as a player would. One routine polls
 * the active planes ten times a second until the round is over, and answers at most one plane per
 * poll.
 */
using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Pellucan;

/// <summary>Self-play: each plane is answered when it is two to five squares above its target, every fifth one wrongly.</summary>
public partial class Pellucan : IAutoPlay
{
    public const int AutoPlayMistakeEvery = 5;

    public void StartAutoPlay() => StartRoutine(AutoPlay());

    private IEnumerator AutoPlay()
    {
        // Planes already tapped for, so that none is answered twice.
        var answered = new HashSet<AirplaneBehaviour>();
        int planes = 0;
        while (GameState != GameState.Ended && !RoundOver)
        {
            yield return Wait.Seconds(0.1);
            if (!GameIsActive())
            {
                continue;
            }

            // Works on a copy, because the tap below can remove planes from the list and add new
            // ones.
            foreach (var plane in activePlanesOrderedByCreationTime.ToList())
            {
                if (plane.State != PlaneState.Flying || plane.TargetSquare?.Square is not { } target || answered.Contains(plane))
                {
                    continue;
                }

                float above = plane.Owner.Position.Y - plane.TargetSquare.Owner.Position.Y;
                if (above > 5 * squareHeight || above < 2 * squareHeight)
                {
                    continue;
                }

                answered.Add(plane);
                planes++;
                // The wrong square stays on the target's file, four ranks off: rank 1 becomes 5
                // and rank 6 becomes 2. That plane therefore flies away.
                var square = planes % AutoPlayMistakeEvery == 0 ? new SquareLocation(target.File, (target.Rank + 4) % 8) : target;
                TryToLandPlane(square);
                break;
            }

            answered.RemoveWhere(p => p.IsGone);
        }
    }
}
