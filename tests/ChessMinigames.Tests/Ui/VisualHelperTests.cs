/*
 * Checks the drawing and scene helpers: point paths, hex colours, meshes, random picks, fades and
 * child lookup. The pure functions are compared with values worked out by hand. The fade tests
 * build a small object tree, start the fade and then move time on with world.Step, expecting
 * opacity to change in proportion to the elapsed time.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Ui;

namespace ChessMinigames.Tests.Ui;

public class VisualHelperTests
{
    private static World NewWorld() => new(new ManualClock(), new SeededRandom(7)) { RethrowExceptions = true };

    /// <summary>
    /// Compares to four decimals, since the points come from float trigonometry.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Fact]
    public void Circle_points_use_half_the_centre_and_stop_just_short_of_the_end()
    {
        // The given centre (2, 0) is halved to (1, 0), so radius 1 starts at (2, 0). A count of 2
        // gives three points at 0, 45 and just under 90 degrees, the last held back by 0.0001
        // radians.
        var pts = Extensions.GenerateCirclePoints(new Vector2(2, 0), 1, MathF.PI / 2, 2, 0);
        Assert.Equal(3, pts.Count);
        Near(new Vector2(2, 0), pts[0]);
        Near(new Vector2(1 + MathF.Cos(MathF.PI / 4), MathF.Sin(MathF.PI / 4)), pts[1]);
        Near(new Vector2(1 + MathF.Cos(MathF.PI / 2 - 0.0001f), MathF.Sin(MathF.PI / 2 - 0.0001f)), pts[2]);
        // A negative count gives an empty list, not an exception.
        Assert.Empty(Extensions.GenerateCirclePoints(Vector2.Zero, 1, 1, -1, 0));

        var appended = new List<Vector2> { new(9, 9) };
        // This overload adds to the caller's list, so (9, 9) stays at index 0 and the reversed arc
        // fills indexes 1 to 3.
        Extensions.GenerateCirclePoints(appended, new Vector2(2, 0), 1, MathF.PI / 2, 2, reversed: true, 0);
        Near(pts[2], appended[1]);
        Near(pts[0], appended[3]);
    }

    [Fact]
    public void Rounded_corner_is_a_quarter_arc_between_its_ends()
    {
        var pts = Extensions.CreateRoundedCornerPoints(new Vector2(0, 1), new Vector2(1, 0), 4);
        Assert.Equal(5, pts.Count);
        Near(new Vector2(0, 1), pts[0]);
        Near(new Vector2(1, 0), pts[4]);
        // The arc's centre is the origin, so each point is at distance 1; a straight cut would
        // pass the middle at about 0.71.
        foreach (var p in pts) Assert.Equal(1, p.Length(), 4);
    }

    [Fact]
    public void Turtle_path_turns_relative_to_the_previous_heading()
    {
        // The first line turns to 90 degrees and goes up to (0, 1). The second turns back by 90 to
        // heading 0 and goes 2 to the right, to (2, 1).
        var lines = new List<PathLine> { new(90, 1), new(-90, 2) };
        var pts = Extensions.GeneratePath(Vector2.Zero, lines);
        Near(Vector2.Zero, pts[0]);
        Near(new Vector2(0, 1), pts[1]);
        Near(new Vector2(2, 1), pts[2]);
        // The call replaces the relative turns in the caller's list with absolute headings, so
        // passing the same list again would draw another path.
        Assert.Equal([90f, 0f], lines.Select(l => l.Turn));
    }

    /// <summary>
    /// The prefix may be #, 0x or absent. Each pair of digits is divided by 255 (0x80 gives 128 /
    /// 255 = 0.50196), and without a fourth pair alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1, 0.50196f, 0, 1)]
    [InlineData("#00000080", 0, 0, 0, 0.50196f)]
    [InlineData("0x00d9a3", 0, 0.85098f, 0.63922f, 1)]
    [InlineData("ff6b53", 1, 0.41961f, 0.32549f, 1)]
    public void Hex_text_becomes_a_colour(string hex, float r, float g, float b, float a)
    {
        var c = Extensions.HexToColor(hex);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    public void Bad_hex_text_is_a_clear_error(string hex) =>
        Assert.Contains("not a colour", Assert.Throws<FormatException>(() => Extensions.HexToColor(hex)).Message);

    [Fact]
    public void Mesh_from_points_has_triangles_bounds_and_normals()
    {
        var mesh = Extensions.CreateMesh([new(0, 0), new(0, 2), new(3, 2), new(3, 0)]);
        // Four corners make two triangles, so six indices. The area below is also 6, but from 3 *
        // 2.
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.Equal(6, mesh.Area(), 4);
        Assert.Equal(new Vector3(3, 2, 0), mesh.Bounds.Size);
        Assert.Equal(4, mesh.Normals.Length);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(0, 2, 0)], Extensions.GenerateVertrices([new(0, 0), new(0, 2)]));
        Assert.True(Extensions.IsPair(4));
        Assert.False(Extensions.IsPair(-3));
    }

    [Fact]
    public void Random_picks_and_shuffles_are_permutations()
    {
        var random = new SeededRandom(3);
        // Asking for five out of three gives the three items once each, with no repeats and no
        // error.
        var three = new[] { 1, 2, 3 }.PickRandom(5, random);
        Assert.Equal([1, 2, 3], three.Order());
        var shuffled = Enumerable.Range(0, 50).Shuffle(random);
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
        // Sorting alone would also pass for a shuffle that did nothing, so the order itself must
        // differ; the fixed seed keeps this repeatable.
        Assert.NotEqual(Enumerable.Range(0, 50), shuffled);
        Assert.Contains(new[] { "a", "b" }.PickRandom(random), new[] { "a", "b" });
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().PickRandom(random));
    }

    [Fact]
    public void Fade_to_the_current_opacity_does_nothing_not_even_on_children()
    {
        var world = NewWorld();
        var (parent, parentSprite) = Vector(world, null);
        var (_, childSprite) = Vector(world, parent);
        childSprite.Alpha = 0.3f;
        var helper = parent.GetComponent<SVGHelper>()!;

        // The arguments are start, end and duration. The parent is already at the end value 1, so
        // no tween is made, and the child keeps its 0.3 although it differs from that value.
        Assert.Null(helper.FadeTo(0, 1, 1, fadeChildren: true));
        world.Step(0.5);
        Assert.Equal(0.3f, childSprite.Alpha);
        Assert.Equal(0, world.TweenCount);

        bool done = false;
        helper.FadeTo(1, 0, 1, fadeChildren: true, onComplete: () => done = true, name: "fade");
        world.Step(0.5);
        Assert.Equal(0.5f, parentSprite.Alpha, 4);
        // The child was at 0.3 but follows the same ramp from 1 to 0 as its parent.
        Assert.Equal(0.5f, childSprite.Alpha, 4);
        // The total is now 1.1 seconds, past the duration of 1, so the fade ends exactly on 0 and
        // calls back.
        world.Step(0.6);
        Assert.True(done);
        Assert.Equal(0, parentSprite.Alpha);
    }

    private static (DisplayObject, VectorSpriteRenderer) Vector(World world, DisplayObject? parent)
    {
        var o = world.Create("v", parent: parent);
        var r = o.AddComponent<VectorSpriteRenderer>();
        o.AddComponent<SVGHelper>();
        return (o, r);
    }

    [Fact]
    public void Button_fade_moves_the_opacity_group_once_per_frame_then_calls_back()
    {
        var world = NewWorld();
        var canvas = world.Create("canvas");
        canvas.AddComponent<Canvas>();
        var b = world.Create("b", parent: canvas);
        b.AddComponent<UiImage>();
        var button = b.AddComponent<Button>();
        var runner = world.Create("runner").AddComponent<RoutineHost>();
        bool called = false;
        runner.StartRoutine(button.FadeUIButton(fadeAway: false, time: 0.5f, () => called = true));
        var group = b.GetComponent<CanvasGroup>()!;
        // Already 0 before any Step, so starting the routine runs it up to its first wait.
        Assert.Equal(0, group.Alpha);
        world.Step(0.25);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.False(called);
        // Reaches the full 0.5 seconds; the final opacity and the callback must both arrive in
        // this step.
        world.Step(0.25);
        Assert.Equal(1, group.Alpha);
        Assert.True(called);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the test an object to start routines on.
    /// </summary>
    private sealed class RoutineHost : Behaviour;

    [Fact]
    public void First_component_in_children_looks_only_at_direct_children()
    {
        var world = NewWorld();
        var parent = world.Create("p");
        parent.AddComponent<SpriteRenderer>();
        // The label sits two levels down, below an object without one, so a recursive search would
        // find it.
        var deep = world.Create("c", parent: world.Create("empty", parent: parent));
        deep.AddComponent<TextLabel>();
        Assert.Null(parent.GetFirstComponentInChildren<TextLabel>());
        // The parent's own renderer must not count as a child's.
        Assert.Null(parent.GetFirstComponentInChildren<SpriteRenderer>());
        var direct = world.Create("d", parent: parent).AddComponent<TextLabel>();
        Assert.Same(direct, parent.GetFirstComponentInChildren<TextLabel>());
    }
}
