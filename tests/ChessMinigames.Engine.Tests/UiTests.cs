/*
 * Checks layout and pointer handling of the user interface on a canvas that is always 2560 units
 * high. The layout tests compare CanvasRect with positions worked out from anchors, pivots and
 * scale. The input tests feed pointer positions in screen pixels, step the world, and then read
 * button, group and slider state. NewCanvas, Rect and NewButton set up the shared scene; canvas y
 * runs upwards while screen y runs downwards, so only the vertical centre is the same in both.
 */
using System.Numerics;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Engine.Tests;

public class UiTests
{
    // 450 x 800 pixels: a 1440 x 2560 canvas at 0.3125 pixels per unit.
    private static (World World, DisplayObject Canvas) NewCanvas()
    {
        var world = TestWorld.Create();
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        return (world, canvas);
    }

    /// <summary>
    /// Anchors are fractions of the parent's size, and sizeDelta is added to the span between them.
    /// With anchors at 0 and 1 on a 1440-unit canvas, a delta of -20 gives a width of 1420; with
    /// equal anchors the delta is the size itself.
    /// </summary>
    private static RectTransform Rect(DisplayObject o, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta)
    {
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = pos;
        r.SizeDelta = sizeDelta;
        return r;
    }

    [Fact]
    public void Canvas_keeps_the_reference_height_and_takes_the_screen_aspect()
    {
        var (world, canvas) = NewCanvas();
        var c = canvas.GetComponent<Canvas>()!;
        // The width follows the screen: 2560 * 450 / 800 = 1440.
        Assert.Equal(new Vector2(1440, 2560), c.Size);
        world.Screen.Width = 720;
        world.Screen.Height = 1280 * 2;
        // No frame is stepped in between, so the size follows the screen as soon as it is read.
        Assert.Equal(new Vector2(720, 2560), c.Size);
        // The canvas origin is at the bottom left and the screen origin at the top left, so the
        // canvas top maps to screen y = 0.
        Assert.Equal(Vector2.Zero, c.CanvasToScreen(new Vector2(0, 2560)));
        Assert.Equal(new Vector2(720, 2560), c.CanvasToScreen(new Vector2(720, 0)));
        Assert.Equal(new Vector2(10, 20), c.ScreenToCanvas(c.CanvasToScreen(new Vector2(10, 20))));
    }

    /// <summary>
    /// Each row holds anchor min, anchor max, pivot, position, size delta and the expected rect.
    /// For the top-right box the pivot point is (1440 - 14, 2560 - 14) = (1426, 2546); the pivot is
    /// its own top-right corner, so its origin lies one size further back, at (1326, 2496).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // centred 200 x 100 box
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(620, 1230, 200, 100) },
        // top-right corner, pivot at its own top-right, 14 units in
        { Vector2.One, Vector2.One, Vector2.One, new(-14, -14), new(100, 50), new Rect(1326, 2496, 100, 50) },
        // stretched with 10 units margin on every side
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(10, 10, 1420, 2540) },
        // bottom strip of full width and 300 high
        { Vector2.Zero, new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 300), new Rect(0, 0, 1440, 300) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivots_place_rects_in_canvas_units(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var (world, canvas) = NewCanvas();
        var r = Rect(world.Create("e", parent: canvas), aMin, aMax, pivot, pos, size);
        Assert.Equal(expected, r.CanvasRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_scaled_with_it()
    {
        var (world, canvas) = NewCanvas();
        var panel = world.Create("panel", parent: canvas);
        // The panel covers 100 to 500 across and 200 to 600 up. The child hangs in its top-right
        // corner, so it begins at 500 - 50 = 450 and 600 - 50 = 550.
        Rect(panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(400, 400));
        var child = world.Create("child", parent: panel);
        var r = Rect(child, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(50, 50));
        Assert.Equal(new Rect(450, 550, 50, 50), r.CanvasRect);
        // The panel shrinks towards its pivot at (100, 200). The child's offset of 350 becomes
        // 175, which gives 275 and 375, and its size halves to 25.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(275, 375, 25, 25), r.CanvasRect);

        var label = world.Create("label", parent: panel);
        var lr = Rect(label, Vector2.Zero, Vector2.One, new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        // Pins the label to the parent's top edge, 40 units down and with no height: 600 - 40 =
        // 560. The horizontal stretch stays, so it remains 400 wide.
        lr.SetInsetAndSizeFromParentEdge(RectEdge.Top, 40, 0);
        panel.LocalScale = Vector3.One;
        Assert.Equal(new Rect(100, 560, 400, 0), lr.CanvasRect);
    }

    /// <summary>
    /// Centres a 400 x 200 button in its parent. The image is returned as well because the button
    /// shows its state by tinting it.
    /// </summary>
    private static (Button Button, UiImage Image) NewButton(World world, DisplayObject parent)
    {
        var o = world.Create("button", parent: parent);
        Rect(o, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        var image = o.AddComponent<UiImage>();
        return (o.AddComponent<Button>(), image);
    }

    // the canvas centre is the screen centre
    private static readonly Vector2 Centre = new(225, 400);

    [Fact]
    public void Button_tints_while_pressed_and_clicks_on_release_over_it()
    {
        var (world, canvas) = NewCanvas();
        var (button, image) = NewButton(world, canvas);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Step(0.016);

        world.Input.SetPointer(Centre, true);
        world.Step(0.016);
        // The state changes during the step, when the fed pointer is processed, not in SetPointer.
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.Colors.Pressed, image.Tint);
        Assert.True(world.Input.IsPointerOverUi);
        world.Input.SetPointer(Centre, false);
        world.Step(0.016);
        Assert.Equal(1, clicks);

        // pressed on it, released elsewhere: no click
        world.Input.SetPointer(Centre, true);
        world.Step(0.016);
        // The button is 125 x 62.5 pixels around the centre, so this point is well outside it. The
        // release ends the press without a click and the tint goes back to normal.
        world.Input.SetPointer(new Vector2(5, 5), false);
        world.Step(0.016);
        Assert.Equal(1, clicks);
        Assert.Equal(button.Colors.Normal, image.Tint);
    }

    [Fact]
    public void Opacity_group_switches_input_and_fades_what_it_holds()
    {
        var (world, canvas) = NewCanvas();
        var (behind, _) = NewButton(world, canvas);
        // Created after the first button, so it lies in front of it. Both buttons sit at the
        // canvas centre and compete for the same tap.
        var menu = world.Create("menu", parent: canvas);
        Rect(menu, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = menu.AddComponent<CanvasGroup>();
        var (front, frontImage) = NewButton(world, menu);
        int behindClicks = 0, frontClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        // Press and release each get a frame, because the click is raised in the frame of the
        // release.
        void Tap()
        {
            world.Input.SetPointer(Centre, true);
            world.Step(0.016);
            world.Input.SetPointer(Centre, false);
            world.Step(0.016);
        }

        Tap();
        Assert.Equal((0, 1), (behindClicks, frontClicks));

        group.Interactable = false; // still blocks, takes nothing
        Tap();
        // The front button takes no click, but neither does the one behind, as a group that isn't
        // interactable still blocks the pointer.
        Assert.Equal((0, 1), (behindClicks, frontClicks));
        Assert.Equal(ButtonState.Disabled, front.State);

        group.SetVisible(false); // hidden: the pointer reaches what lies behind
        Tap();
        Assert.Equal((1, 1), (behindClicks, frontClicks));
        group.Alpha = 0.5f;
        // The group's alpha multiplies that of the button's current colour, which is the disabled
        // one here.
        Assert.Equal(0.5f * front.Colors.Disabled.A, frontImage.DrawColor.A, 4);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_reports_changes()
    {
        var (world, canvas) = NewCanvas();
        var o = world.Create("slider", parent: canvas);
        // As wide as the canvas, so a fraction of the screen width is also the slider value.
        Rect(o, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1440, 100));
        o.AddComponent<UiImage>();
        var slider = o.AddComponent<Slider>();
        // Starts out stretched over the whole slider; the slider then moves its right anchor to
        // the current value.
        var fill = Rect(world.Create("fill", parent: o), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The press alone already sets the value to 0.25, before any dragging.
        world.Input.SetPointer(new Vector2(450 * 0.25f, 400), true);
        world.Step(0.016);
        world.Input.SetPointer(new Vector2(450 * 0.75f, 400), true);
        world.Step(0.016);
        // Released at the same place, so the value doesn't change and no third entry is reported.
        world.Input.SetPointer(new Vector2(450 * 0.75f, 400), false);
        world.Step(0.016);
        Assert.Equal([0.25f, 0.75f], values);
        Assert.Equal(0.75f, fill.AnchorMax.X, 4);

        slider.WholeNumbers = true;
        // Rounded to 0 as whole numbers are on, and set without calling the listeners.
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0, slider.Value);
        // Beyond the upper end, so it is clamped to 1, and the listeners get the clamped value
        // rather than 7.
        slider.Value = 7;
        Assert.Equal(1, slider.Value);
        Assert.Equal(1, values[^1]);
    }

    [Fact]
    public void Text_preferred_height_grows_with_wrapped_lines()
    {
        var (world, canvas) = NewCanvas();
        var o = world.Create("text", parent: canvas);
        // The width of 400 sets where lines wrap; the height of 0 doesn't limit the text.
        Rect(o, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 0));
        var text = o.AddComponent<UiText>();
        text.FontSize = 40;
        Assert.Equal(0, text.PreferredHeight);
        text.Text = "short";
        // The height of a single line, used below as the unit for the wrapped text.
        float one = text.PreferredHeight;
        Assert.True(one > 0);
        text.Text = "a much longer sentence that cannot fit on one line of four hundred units";
        Assert.True(text.Lines.Count > 1);
        // The height is the line count times one line's height, with nothing extra between lines.
        Assert.Equal(one * text.Lines.Count, text.PreferredHeight, 3);
    }
}
