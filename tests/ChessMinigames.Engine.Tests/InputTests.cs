/*
 * Checks how raw input fed through SetTouch, SetPointer and SetKey turns into per-frame state. Fed
 * values show only after the next World.Step, and down and up edges last for a single frame. A
 * touch is reported as Ended for one frame before it disappears, and the left mouse pointer also
 * appears as touch 0.
 */
using System.Numerics;
using ChessMinigames.Engine.Input;

namespace ChessMinigames.Engine.Tests;

public class InputTests
{
    [Fact]
    public void Touch_goes_through_began_moved_stationary_ended()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var phases = new List<string>();
        void Frame()
        {
            world.Step(0.016);
            // One entry per frame, with the phase and the x position, or a dash when no touch is
            // left.
            phases.Add(input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase}@{input.GetTouch(0).Position.X}");
        }
        input.SetTouch(0, new Vector2(10, 10), down: true);
        Frame();
        input.SetTouch(0, new Vector2(20, 10), down: true);
        Frame();
        // Nothing was fed since the last frame, so the touch stays listed and turns Stationary.
        Frame();
        // The finger moves and lifts in one call. Ended takes precedence over Moved but still
        // carries the new position.
        input.SetTouch(0, new Vector2(25, 10), down: false);
        Frame();
        Frame();
        Assert.Equal(["Began@10", "Moved@20", "Stationary@20", "Ended@25", "-"], phases);
    }

    [Fact]
    public void A_press_and_release_fed_between_two_frames_show_in_two_frames()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        input.SetPointer(new Vector2(5, 5), down: true);
        // Fed before any frame has seen the press. The release is held back one frame, since
        // otherwise a quick click would vanish unseen.
        input.SetPointer(new Vector2(5, 5), down: false);
        world.Step(0.016);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        world.Step(0.016);
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
        // In the release frame the button already counts as up; only GetMouseButtonUp is true.
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        world.Step(0.016);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void Keys_report_down_held_and_up()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        input.SetKey(Key.Space, true);
        world.Step(0.016);
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && input.AnyKeyDown);
        // With no new key event the key stays held, while its down edge is gone after one frame.
        world.Step(0.016);
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetKeyDown(Key.Space));
        input.SetKey(Key.Space, false);
        world.Step(0.016);
        Assert.True(input.GetKeyUp(Key.Space));
        Assert.False(input.GetKey(Key.Space));
    }

    [Fact]
    public void Two_fingers_are_reported_separately()
    {
        var world = TestWorld.Create();
        world.Input.SetTouch(0, new Vector2(1, 1), true);
        world.Input.SetTouch(1, new Vector2(2, 2), true);
        world.Step(0.016);
        Assert.Equal(2, world.Input.TouchCount);
        Assert.Equal([0, 1], world.Input.Touches.Select(t => t.FingerId));
    }
}
