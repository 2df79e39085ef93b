using System.Numerics;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Engine.Tests;

public class TweenTests
{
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
        world.Step(1.0);
        Assert.Equal(0.5f, last, 4);
        world.Step(0.25);
        Assert.Equal(0.25f, last, 4);
        Assert.Equal(1, world.TweenCount);
    }
}
