/*
 * Tells whether a single finger or the left mouse button was let go over an object in this frame.
 * It keeps no state and consumes no input, so a button and its click sound can both ask in the
 * same frame and both get a yes.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Input;

namespace ChessMinigames.Games.Quillet;

/// <summary>Where the pointer was let go this frame, if it was: a lifted finger, else the left mouse button.</summary>
internal static class PointerRelease
{
    public static bool Over(DisplayObject target)
    {
        var input = target.World.Input;
        Vector2 at;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            // While a finger is reported the mouse is ignored, and a lift among several fingers
            // does not count.
            if (input.TouchCount != 1 || touch.Phase != TouchPhase.Ended)
            {
                return false;
            }

            at = touch.Position;
        }
        else if (input.GetMouseButtonUp(MouseButton.Left))
        {
            at = input.MousePosition;
        }
        else
        {
            return false;
        }

        if (input.IsPointerOverUi)
        {
            return false;
        }

        // Every hit is searched, so an object lying under another still counts.
        foreach (var hit in target.World.HitTestAll(at))
        {
            if (hit.Object == target)
            {
                return true;
            }
        }

        return false;
    }
}
