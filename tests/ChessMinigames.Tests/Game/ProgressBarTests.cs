/*
 * Checks the star bar, life bar and background flash in a bare world on a manual clock. NewWorld
 * points the resources at the asset folder, and the StarBar helper builds a bar whose counter
 * shows the first requirement as its goal. Counts and texts change as soon as a method is called,
 * whereas fills, stars and flashes are animated, so tests run the world before they read those.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class ProgressBarTests
{
    private static World NewWorld()
    {
        var world = new World(new ManualClock());
        world.Resources.Root = DataFolders.AssetsFolder();
        return world;
    }

    private static StarBar StarBar(World world, params int[] requirements)
    {
        var bar = world.Create("Star Bar").AddComponent<StarBar>();
        bar.SetupBar(requirements, true, "{0}", "/" + requirements[0], " PUZZLES");
        return bar;
    }

    [Fact]
    public void StarsSitAtTheirShareOfTheBarAndLightAsTheCountReachesThem()
    {
        var world = NewWorld();
        var bar = StarBar(world, 3, 6, 10);
        float width = bar.Owner.Find("Progress")!.GetComponent<SpriteRenderer>()!.Size.X;
        float starHalf = bar.Stars[0].GetComponent<SpriteRenderer>()!.Size.X / 2;
        // Adding half the star and half the bar to the centre gives the star's right edge measured
        // from the bar's left end. On a bar 10 wide, a star 1 wide at -2.5 ends at 3, a share of
        // 0.3, which is 3 of 10 tasks.
        Assert.Equal([0.3f, 0.6f, 1f], bar.Stars.Select(s => (float)Math.Round((s.LocalPosition.X + starHalf + (width / 2)) / width, 3)));
        Assert.Equal("0/3 PUZZLES", bar.Text);

        bar.progressBy(1);
        bar.progressBy(1);
        Assert.Equal("2/3 PUZZLES", bar.Text);
        bar.progressBy(1);
        world.Run(0.6);
        Assert.Equal("3 PUZZLES", bar.Text); // the "/3" goes with the first star
        Assert.Equal(1, bar.StarsReached);
        Assert.Equal(1, bar.WonStars[0].GetComponent<SpriteRenderer>()!.Alpha, 2);
        Assert.Equal(0.3f, bar.FillShare, 2);

        bar.progressBy(2);
        bar.progressBy(2); // 5 to 7: star 2 only
        world.Run(0.6);
        Assert.Equal(2, bar.StarsReached);
        Assert.Equal(0, bar.WonStars[2].GetComponent<SpriteRenderer>()!.Alpha);
    }

    [Fact]
    public void CounterKeepsRisingPastTheLastStarButTheBarStops()
    {
        var world = NewWorld();
        var bar = StarBar(world, 1, 2, 3);
        // The fill is measured against the last requirement, so 3 of 3 fills the bar, and a fourth
        // solved puzzle changes only the text.
        bar.progressBy(3);
        world.Run(0.5);
        float full = bar.FillShare;

        bar.progressBy(1);
        world.Run(0.5);

        Assert.Equal(1f, full, 2);
        Assert.Equal(full, bar.FillShare);
        Assert.Equal("4 PUZZLES", bar.Text);
    }

    [Fact]
    public void MoveCountedBarShowsOnlyTheCounter()
    {
        var world = NewWorld();
        var bar = world.Create("Star Bar").AddComponent<StarBar>();
        // With false as second argument no stars or fill are built, and the goal shown comes from
        // the "/5" text, not from the requirements.
        bar.SetupBar([GamePresenter.UnlimitedMoves, 20, 15], false, "{0}", "/5", " PUZZLES");
        bar.progressCorrectMove();

        Assert.Equal("1/5 PUZZLES", bar.Text);
        Assert.Empty(bar.Stars);
        Assert.Null(bar.Owner.Find("Progress"));
    }

    [Fact]
    public void LifeBarLosesOneSegmentPerLifeAndReportsTheLast()
    {
        var world = NewWorld();
        var lives = world.Create("Lives").AddComponent<LifeBar>();
        lives.SetupBar(3, 12);
        Assert.Equal(2, lives.Owner.Find("Background")!.Children.Count(c => c.Name == "Separator"));
        float start = lives.Fill!.Position.X;

        Assert.Equal([false, false], new[] { lives.loseLife(), lives.loseLife() });
        world.Run(0.4);
        // The fill shifts left by a third of its length per life: with a length of 9, two lost
        // lives move it by 6.
        Assert.Equal(start - (2 * lives.FullLength / 3), lives.Fill.Position.X, 3);
        // The call that takes the last life returns true; a further one returns false, starts no
        // tween and leaves the count at 0.
        Assert.True(lives.loseLife());
        world.Run(1);
        Assert.Equal(Color.White, lives.Fill.GetComponent<SpriteRenderer>()!.Color);

        Assert.False(lives.loseLife());
        Assert.False(Tween.IsTweening(lives.Fill));
        Assert.Equal(0, lives.currentLife);
    }

    [Fact]
    public void FlashBeforeItsFirstFrameDoesNothing()
    {
        var world = NewWorld();
        var flash = world.Create("Background").AddComponent<FlashFeedback>();
        // This request is dropped, not queued for the first frame, so the flash has to be asked
        // for again after a step.
        flash.FadeIn(FlashFeedback.RedFlash);
        Assert.Null(flash.CurrentSprite);

        world.Step(0.02);
        flash.FadeIn(FlashFeedback.RedFlash);
        world.Run(0.3);
        Assert.InRange(flash.Opacity, 0.45f, 0.5f);
        world.Run(0.5);
        Assert.Equal(0, flash.Opacity);
    }
}
