/*
 * Checks easing curves by value and tweens by moving a test world's time on by hand. A tween
 * advances only when its world is stepped, so the tests create one, step a known number of seconds
 * and read the object, the callbacks or the tween count. Tests that check values along the way ask
 * for linear easing, which makes the expected value a plain fraction of the distance.
 */
using System.Numerics;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// easeInOutQuad at 0.25 is 2 x 0.25 x 0.25 = 0.125, and easeOutExpo at 0.5 is 1 - 2^-5 =
    /// 0.96875. A null name gives that same value, so easeOutExpo is the default. The elastic curve
    /// passes 1 on its way, and names match in any case.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInOutQuad", 0.75f, 0.875f)]
    [InlineData("easeInOutSine", 0.5f, 0.5f)]
    [InlineData("easeOutExpo", 0.5f, 0.96875f)]
    [InlineData(null, 0.5f, 0.96875f)]
    [InlineData("easeOutElastic", 0.1f, 1.25f)]
    [InlineData("easeOutBounce", 1f, 1f)]
    [InlineData("EASEINCUBIC", 0.5f, 0.125f)]
    public void Easings_have_known_values(string? name, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(name, t), 3);

    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one()
    {
        foreach (var name in Easing.Names)
        {
            Assert.Equal(0f, Easing.Evaluate(name, 0), 4);
            Assert.Equal(1f, Easing.Evaluate(name, 1), 4);
        }
        Assert.Equal(31, Easing.Names.Count()); // linear and ten families of three
    }

    [Fact]
    public void Every_curve_of_the_enum_is_a_named_curve_and_back()
    {
        // Both sides are sorted, so declaration order does not matter, but a name missing from
        // either side fails the test.
        Assert.Equal(Easing.Names.Order(), Enum.GetValues<EaseCurve>().Select(Easing.NameOf).Order());
        foreach (var curve in Enum.GetValues<EaseCurve>())
            Assert.Equal(curve, Easing.Parse(Easing.NameOf(curve)));
        Assert.Equal("easeInOutQuad", Easing.NameOf(EaseCurve.EaseInOutQuad));
        Assert.Throws<ArgumentException>(() => Easing.Parse("easeSideways"));
        // Enum.Parse would accept digits as a value; Easing.Parse must take names only.
        Assert.Throws<ArgumentException>(() => Easing.Parse("3"));
    }

    [Fact]
    public void Unknown_easing_is_an_error() =>
        Assert.Contains("easeSideways", Assert.Throws<ArgumentException>(() => Easing.Get("easeSideways")).Message);

    [Fact]
    public void Move_tween_reaches_known_points_after_its_delay_and_completes_once()
    {
        var world = TestWorld.Create();
        var o = world.Create("o");
        int completed = 0;
        Tween.MoveTo(o, new Vector3(10, 0, 0), 1).Delay(0.5f).Ease("linear").OnComplete(() => completed++);
        world.Step(0.25);
        Assert.Equal(0, o.Position.X, 4);
        world.Step(0.5); // 0.25 s into the move
        Assert.Equal(2.5f, o.Position.X, 4);
        Assert.True(Tween.IsTweening(o));
        // Time is now 1.75 s, past the end at 0.5 + 1 = 1.5 s. The position must stop at 10 rather
        // than overshoot.
        world.Step(1);
        Assert.Equal(10, o.Position.X, 4);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(o));
    }

    [Fact]
    public void Stopping_an_object_stops_its_children_tweens_without_completion()
    {
        var world = TestWorld.Create();
        var parent = world.Create("p");
        var child = parent.CreateChild("c");
        bool completed = false;
        Tween.ScaleTo(child, 2, 1).OnComplete(() => completed = true);
        Tween.RotateTo(parent, 90, 1);
        world.Step(0.5);
        // The count covers both the parent's rotation and the child's scaling. The step after it
        // passes their one-second end, where a surviving tween would have completed.
        Assert.Equal(2, Tween.Stop(parent, includeChildren: true));
        world.Step(1);
        Assert.False(completed);
        Assert.Equal(0, world.TweenCount);
    }

    [Fact]
    public void Alpha_tween_with_children_keeps_each_colour()
    {
        var world = TestWorld.Create();
        var o = world.Create("o");
        var a = o.AddComponent<SpriteRenderer>();
        a.Color = Color.Red;
        var b = o.CreateChild("c").AddComponent<TextLabel>();
        b.Color = Color.Blue;
        // One tween drives the sprite on the object and the label on its child. Only alpha
        // changes, to 0.5 halfway, so red and blue must survive.
        Tween.AlphaTo(o, 0, 1, includeChildren: true).Ease("linear");
        world.Step(0.5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), a.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), b.Color);
    }

    [Fact]
    public void Endless_ping_pong_goes_back_and_forth()
    {
        var world = TestWorld.Create();
        float last = -1;
        Tween.Value(world, 0, 1, 1, v => last = v).Ease("linear").PingPong();
        world.Step(0.5);
        Assert.Equal(0.5f, last, 4);
        // At 1.5 s the value is halfway back, 0.5 again; at 1.75 s it is 0.25. Without the turn,
        // those would be 1.5 and 1.75, or 1 if held at the end.
        world.Step(1.0);
        Assert.Equal(0.5f, last, 4);
        world.Step(0.25);
        Assert.Equal(0.25f, last, 4);
        Assert.Equal(1, world.TweenCount);
    }

    [Fact]
    public void Relative_tweens_read_their_start_when_the_delay_has_passed()
    {
        var world = TestWorld.Create();
        var o = world.Create("o");
        // A start read at creation would end at 0 + 1 = 1. Reading it after the delay gives 5 + 1
        // = 6.
        Tween.MoveLocalBy(o, new Vector3(1, 0, 0), 1).Delay(0.5f).Ease("linear");
        o.LocalPosition = new Vector3(5, 0, 0); // moved during the delay
        world.Step(0.5);
        world.Step(1);
        Assert.Equal(6, o.LocalPosition.X, 4);

        Tween.RotateBy(o, new Vector3(0, 90, 0), 1).Ease("linear");
        // The sprite is added after this tween is made yet still gets coloured, so renderers must
        // be looked up once the tween runs, not here.
        Tween.ColorTo(o, Color.Black, 1).From(Color.White).Ease("linear");
        var sprite = o.AddComponent<SpriteRenderer>();
        world.Step(0.5);
        Assert.Equal(45, o.LocalEulerAngles.Y, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), sprite.Color);
    }

    [Fact]
    public void Named_stop_and_destroyed_targets_end_tweens_without_completion()
    {
        var world = TestWorld.Create();
        var a = world.Create("a");
        var b = world.Create("b");
        int completed = 0;
        Tween.ScaleTo(a, 2, 1).Named("loseLife").OnComplete(() => completed++);
        Tween.ScaleTo(b, 2, 1).Named("other").OnComplete(() => completed++);
        Assert.True(Tween.IsTweening(world, "loseLife"));
        // Only the tween with this name stops, hence the count of 1. The other one must end
        // through the destruction of its target.
        Assert.Equal(1, Tween.Stop(world, "loseLife"));
        b.Destroy();
        world.Step(0.1); // b lives to the end of this frame
        // Goes beyond the one-second duration, so a tween still alive would have raised the
        // completed count.
        world.Step(2);
        Assert.Equal(0, completed);
        Assert.Equal(0, world.TweenCount);
    }

    [Fact]
    public void Counted_loops_complete_after_the_last_cycle_and_callbacks_run_in_order()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var t = Tween.Value(world, 0, 10, 0.5f, v => log.Add($"{v:0}")).Ease("linear").Loop(2)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("done"));
        // The steps reach 0.25, 0.75 and 1.25 s. The first two are the middle of each half-second
        // cycle and log 5; the third is past the end at 1 s and logs 10, then done. Loop(2)
        // therefore means two runs in all, and crossing from one to the next logs no 10 of its
        // own.
        world.Step(0.25);
        world.Step(0.5);
        world.Step(0.5);
        Assert.Equal(["start", "5", "5", "10", "done"], log);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_others()
    {
        var world = TestWorld.Create();
        var o = world.Create("o");
        // Two moves run on one object at once. If either wrote the whole vector, it would undo the
        // other; halfway, x must be 2 and y -1.
        Tween.MoveLocalXTo(o, 4, 1).Ease("linear");
        Tween.MoveLocalYTo(o, -2, 1).Ease("linear");
        Tween.ScaleXTo(o, 3, 1).Ease("linear");
        world.Step(0.5);
        Assert.Equal(new Vector3(2, -1, 0), o.LocalPosition);
        Assert.Equal(new Vector3(2, 1, 1), o.LocalScale);
        world.Step(0.5);
        Assert.Equal(new Vector3(4, -2, 0), o.LocalPosition);
    }
}
