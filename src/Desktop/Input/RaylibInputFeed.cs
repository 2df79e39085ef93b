using System.Numerics;
using ChessMinigames.Engine.Input;
using Raylib_cs;
using EngineMouseButton = ChessMinigames.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace ChessMinigames.Desktop.Input;

/// <summary>
/// Hands the window's mouse and keyboard to the engine once a frame: the left button as the single touch (with
/// the mouse's left button), the other buttons, the wheel and the keys. Losing focus cancels a held touch, as a
/// phone does when a call comes in.
/// </summary>
public sealed class RaylibInputFeed
{
    private Vector2 lastPosition = new(float.NaN);
    private bool leftDown;
    private bool rightDown;
    private bool middleDown;
    private bool focused = true;

    public void Feed(InputState input)
    {
        var position = Raylib.GetMousePosition();
        var left = Raylib.IsMouseButtonDown(RaylibMouseButton.Left);
        var hasFocus = Raylib.IsWindowFocused();
        if (focused && !hasFocus && leftDown)
        {
            input.CancelTouches();
            input.SetMouseButton(EngineMouseButton.Left, false, position);
            leftDown = false;
        }
        focused = hasFocus;
        if (left != leftDown || (position != lastPosition && (left || leftDown)))
            input.SetPointer(position, left);
        else if (position != lastPosition)
            input.SetMousePosition(position);
        leftDown = left;
        lastPosition = position;

        FeedButton(input, RaylibMouseButton.Right, EngineMouseButton.Right, ref rightDown, position);
        FeedButton(input, RaylibMouseButton.Middle, EngineMouseButton.Middle, ref middleDown, position);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.AddMouseWheel(wheel);

        foreach (var (raylib, engine) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylib))
                input.SetKey(engine, true);
            else if (Raylib.IsKeyReleased(raylib))
                input.SetKey(engine, false);
        }
    }

    private static void FeedButton(InputState input, RaylibMouseButton raylib, EngineMouseButton engine, ref bool wasDown, Vector2 position)
    {
        var down = Raylib.IsMouseButtonDown(raylib);
        if (down != wasDown)
            input.SetMouseButton(engine, down, position);
        wasDown = down;
    }
}
