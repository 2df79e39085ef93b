/*
 * Checks the conversions between world units, dp and canvas units, the placement of objects
 * against an anchor, and the text style and frame-rate helpers. SharpSnap holds the screen
 * metrics, one set per world, and SharpSnap.Instance gives those of the current world. The static
 * methods of RelativePositionExtension take no metrics argument, so tests that convert or place
 * call Prepare first. Creating a World makes it the current one, so a test that needs its own
 * metrics creates its world before it asks for the instance.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Ui;

namespace ChessMinigames.Tests.Ui;

public class ScreenMetricsTests
{
    /// <summary>
    /// World.Current is set first because the instance fetched next belongs to that world. The
    /// defaults give a screen 5.625 by 10 world units and 360 by 640 dp.
    /// </summary>
    private static SharpSnap Prepare(World? world = null, float orthographicSize = 5, int width = 1080, int height = 1920)
    {
        World.Current = world ?? new World(new ManualClock(), new SeededRandom(1)); // metrics of its own
        var snap = SharpSnap.Instance;
        snap.SetCanvasSize(new Vector2(1440, 2560));
        snap.FindScreenEdges(orthographicSize, width, height);
        return snap;
    }

    [Fact]
    public void Screen_edges_come_from_the_camera_half_height_and_the_screen_aspect()
    {
        var world = new World(new ManualClock(), new SeededRandom(1));
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        world.Create("cam", tag: "MainCamera").AddComponent<Camera>().OrthographicSize = 5;
        var snap = SharpSnap.Instance;
        snap.FindScreenEdges(world);
        // The half width is 5 * 1080 / 1920 = 2.8125. The rectangle starts at the bottom left
        // corner, followed by the full width and height.
        Assert.Equal(new Rect(-2.8125f, -5, 5.625f, 10), snap.ScreenEdge);
        Assert.Equal(new Vector2(2.8125f, 5), snap.ScreenPositionTopRight);
        Assert.Equal(new Vector2(0, -5), snap.ScreenPositionBottom);
        Assert.Equal(new Vector2(-2.8125f, 0), snap.ScreenPositionLeft);
    }

    [Fact]
    public void Canvas_size_sets_the_design_dp_and_canvas_units_are_four_per_dp()
    {
        var snap = Prepare();
        // The canvas of 1440 by 2560 units divided by four.
        Assert.Equal(new Vector2(360, 640), snap.ScreenSizeDp);
        Assert.Equal(new Vector2(180, 320), snap.ScreenCenterDp);
        Assert.Equal(new Vector2(40, 40), RelativePositionExtension.ToCanvas(new Vector2(10, 10)));
        Assert.Equal(new Vector2(10, 10), RelativePositionExtension.CanvasToDp(new Vector2(40, 40)));
        // Half of the 1440 canvas width, so the result is in canvas units; in dp it would be 180.
        Assert.Equal(720, snap.GetDpFractionX(0.5f));
        // The screen is 10 world units high and 640 dp high, so one dp is 0.015625 world units and
        // 14 dp are 0.21875.
        Assert.Equal(10f / 640, snap.WorldUnitPerDp.Y, 6);
        Assert.Equal(10f / 640 * 14, snap.XdpToWorldUnit(14), 6);
        Assert.False(snap.IsIphoneX());
    }

    /// <summary>
    /// For a box of 2 by 1 the shift is half its size, away from the anchored side: TopRight moves
    /// the centre 1 left and 0.5 down.
    /// </summary>
    [Theory]
    [InlineData(Align.Top, 0, -0.5f)]
    [InlineData(Align.TopRight, -1, -0.5f)]
    [InlineData(Align.TopLeft, 1, -0.5f)]
    [InlineData(Align.Right, -1, 0)]
    [InlineData(Align.Bottom, 0, 0.5f)]
    [InlineData(Align.BottomRight, -1, 0.5f)]
    [InlineData(Align.BottomLeft, 1, 0.5f)]
    [InlineData(Align.Left, 1, 0)]
    [InlineData(Align.Center, 7, 7)]
    public void Alignment_vectors_point_from_the_anchor_to_the_centre(Align alignment, float x, float y)
    {
        // The sevens show which parts get written: Top must overwrite x with 0, while Center
        // leaves the vector as it was.
        var v = new Vector3(7, 7, 7);
        RelativePositionExtension.SetAlignmentVector(alignment, new Vector2(2, 1), ref v);
        Assert.Equal(x, v.X);
        Assert.Equal(y, v.Y);
    }

    [Fact]
    public void Placement_uses_the_mesh_box_when_there_is_one_and_keeps_depth()
    {
        var world = new World(new ManualClock(), new SeededRandom(1));
        Prepare(world);
        var plain = world.Create("plain");
        plain.LocalPosition = new Vector3(0, 0, -0.5f);
        plain.PositionRelTo(Align.TopRight, new Vector2(2, 3), new Vector2(0.5f, 0));
        // Without a mesh there is no box to shift by, so TopRight has no effect and the result is
        // the anchor plus the offset, with the old z.
        Assert.Equal(new Vector3(2.5f, 3, -0.5f), plain.Position);

        var meshed = world.Create("meshed");
        // A square of 2 by 2 around its origin. Its half size is 1, so aligning its bottom left
        // corner to (0, 0) puts the centre at (1, 1).
        meshed.AddComponent<MeshRenderer>().Mesh = Extensions.CreateMesh([new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)]);
        meshed.PositionRelTo(Align.BottomLeft, new Vector2(0, 0), 0, 0);
        Assert.Equal(new Vector3(1, 1, 0), meshed.Position);

        // dp offsets: 64 dp are one world unit on a 10-unit, 640-dp screen
        meshed.PositionRelTo(Align.Center, Vector2.Zero, 0, -64);
        // Center adds no shift, so only the offset remains. A negative y offset moves down here,
        // although dp positions measured from the top left corner grow downwards.
        Assert.Equal(-1, meshed.Position.Y, 5);
    }

    [Fact]
    public void World_points_and_dp_convert_both_ways_from_the_top_left_corner()
    {
        var snap = Prepare();
        Assert.Equal(Vector2.Zero, RelativePositionExtension.WorldPointToDp(snap.ScreenPositionTopLeft));
        var br = RelativePositionExtension.WorldPointToDp(snap.ScreenPositionBottomRight);
        Assert.Equal(360, br.X, 3);
        Assert.Equal(640, br.Y, 3);
        var p = RelativePositionExtension.DpToWorldPoint(new Vector2(90, 160));
        // A quarter of 360 by 640 dp: x is -2.8125 + 5.625 / 4 and y is 5 - 10 / 4.
        Assert.Equal(new Vector2(-2.8125f / 2, 2.5f), p);
        var back = RelativePositionExtension.WorldPointToDp(p);
        Assert.Equal(90, back.X, 3);
        Assert.Equal(160, back.Y, 3);
        Assert.Equal(new Vector3(1, 2, 0), RelativePositionExtension.PositionBetween(new Vector3(0, 0, 0), new Vector3(2, 4, 0), 0.5f));
    }

    [Fact]
    public void Text_style_sets_font_colour_sizes_and_centring()
    {
        var world = new World(new ManualClock(), new SeededRandom(1));
        var label = world.Create("t").AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(label, null, 60, 0.12f, bold: true);
        // The null colour passed above falls back to white.
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(60, label.FontSize);
        Assert.Equal(0.12f, label.CharacterSize);
        Assert.Equal(TextAnchor.MiddleCenter, label.Anchor);
        Assert.Equal(TextAlignment.Center, label.Alignment);
        // Compares references, so loading the same font twice has to return the same object.
        Assert.Same(world.Resources.Load<Engine.Assets.FontAsset>(StyleGuide.BoldFont), label.Font);
        StyleGuide.SetTextStyle(label, Color.Red, 40, 0.1f, bold: false);
        Assert.Equal(Color.Red, label.Color);
        Assert.False(label.Font!.Bold);
    }

    [Fact]
    public void Each_world_has_its_own_shared_metrics()
    {
        var first = new World(new ManualClock(), new SeededRandom(1));
        var a = SharpSnap.Instance;
        Assert.Same(a, SharpSnap.Instance);
        var second = new World(new ManualClock(), new SeededRandom(1));
        Assert.NotSame(a, SharpSnap.Instance);
        // The first world is no longer current, yet its metrics are found again and not rebuilt.
        Assert.Same(a, SharpSnap.For(first));
        Assert.Same(SharpSnap.Instance, SharpSnap.For(second));
    }

    [Fact]
    public void Frame_rate_component_asks_for_sixty_frames_on_its_first_frame()
    {
        var world = new World(new ManualClock(), new SeededRandom(1));
        world.Create("c").AddComponent<ControllingCameraAspectScript>();
        // Adding the component changes nothing by itself; the rate is set during the first Step.
        Assert.Equal(-1, world.TargetFrameRate);
        world.Step(0.016);
        Assert.Equal(60, world.TargetFrameRate);
    }
}
