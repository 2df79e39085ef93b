/*
 * Shows a square's name at a given place and removes itself. SetValues places the object, writes
 * the text and starts FadeAway, which runs the rest on timers without further calls.
 */
using System.Collections;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Pellucan;

/// <summary>The square's name flashing above the board when a plane is made: shown a second, then faded and removed.</summary>
public sealed class NotationCircle : Behaviour
{
    public DisplayObject? Label { get; private set; }

    public void SetValues(SquareLocation square, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(square);
        Owner.Position = new Vector3(x, y, -2);
        Label = Utils.PutTextOn(Owner, Utils.SquareNotation(square), 275, 0);
        StartRoutine(FadeAway());
    }

    private IEnumerator FadeAway()
    {
        yield return Wait.Seconds(1);
        foreach (var colored in Owner.GetComponentsInChildren<IColored>())
        {
            // The tween's callback keeps writing to this component after the loop has moved on.
            var target = colored;
            float from = target.Color.A;
            Tween.Value(Owner, from, 0f, 0.5f, a => target.Color = target.Color.WithAlpha(a)).Ease("linear");
        }

        // This wait outlasts the half-second fade, so the object goes about two seconds after it
        // was placed.
        yield return Wait.Seconds(1);
        Owner.Destroy();
    }
}
