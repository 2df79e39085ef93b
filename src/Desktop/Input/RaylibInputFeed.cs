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
    private readonly Dictionary<Key, InputState> keysDown = [];
    private InputState? pointerTarget;

    public void Feed(InputState input) => Feed(input, _ => input);

    /// <summary>
    /// Feeds two worlds sharing one window: the pointer goes to <paramref name="pointer"/> (changing only while no
    /// button is held, so a press ends where it began), each key to the state <paramref name="keys"/> names for it,
    /// and its release to the same state.
    /// </summary>
    public void Feed(InputState pointer, Func<Key, InputState> keys)
    {
        if (pointerTarget == null || (!leftDown && !rightDown && !middleDown))
            pointerTarget = pointer;
        var input = pointerTarget;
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
        // Raylib samples the button once a frame, so a press and release that both fall between two frames
        // (synthetic clicks) are not seen; real clicks and taps last longer than a frame.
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

        // Presses come from Raylib's queue, which keeps a key tapped within one frame; releases from the state.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (KeyMap.ToEngine((KeyboardKey)key) is { } pressed && !keysDown.ContainsKey(pressed))
            {
                var target = keys(pressed);
                keysDown[pressed] = target;
                target.SetKey(pressed, true);
            }
        foreach (var (raylib, engine) in KeyMap.Pairs)
            if (!Raylib.IsKeyDown(raylib) && keysDown.TryGetValue(engine, out var target) && !AnotherKeyHolds(raylib, engine))
            {
                keysDown.Remove(engine);
                target.SetKey(engine, false);
            }
    }

    // Two Raylib keys can stand for one engine key (both Enter keys); it is up only when neither is held.
    private static bool AnotherKeyHolds(KeyboardKey released, Key engine)
    {
        foreach (var (raylib, mapped) in KeyMap.Pairs)
            if (mapped == engine && raylib != released && Raylib.IsKeyDown(raylib))
                return true;
        return false;
    }

    private static void FeedButton(InputState input, RaylibMouseButton raylib, EngineMouseButton engine, ref bool wasDown, Vector2 position)
    {
        var down = Raylib.IsMouseButtonDown(raylib);
        if (down != wasDown)
            input.SetMouseButton(engine, down, position);
        wasDown = down;
    }
}
