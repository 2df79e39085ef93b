/*
 * Checks how a game tip places its title and body and how it fades the body. Tip builds a world on
 * a manual clock, so time moves only when a test steps it, and hands back both so that a test can
 * drive frames and read the result.
 */
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class GameTipTests
{
    private static (World World, GameTip Tip) Tip(string title = "Find the mate", string body = "One move wins the game.")
    {
        var world = new World(new ManualClock());
        var tip = GameTip.Build(world).GetComponent<GameTip>()!;
        tip.SetTitle(title);
        tip.SetBody(body);
        return (world, tip);
    }

    [Fact]
    public void TextsAreCentredOnTheLineAskedFor()
    {
        var (world, tip) = Tip();
        world.Step(0.02);
        float th = tip.TitleHeight, bh = tip.BodyHeight;
        Assert.True(th > 0 && bh > 0);

        tip.AlignTextsCenterAt(500);

        // Title, a gap of 24 and body are centred as one block: with heights of 40 and 60 the
        // block is 124, so the title starts at 438 and the body at 502.
        float titleInset = 500 - ((th + 24 + bh) / 2);
        Assert.Equal(-titleInset, tip.GameTipTitle!.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(-(titleInset + th + 24), tip.GameTipBody!.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(th + 24 + bh, tip.TotalHeight, 3);

        tip.SetTitleActive(false);
        tip.AlignTextsCenterAt(500);
        Assert.Equal(-(500 - (bh / 2)), tip.GameTipBody.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void FadeRequestedBeforeTheFirstFrameStartsOnIt()
    {
        var (world, tip) = Tip();
        bool done = false;
        tip.AnimateBody(0, 1, 1, () => done = true);
        Assert.False(tip.Started);

        // The first step only starts the fade and its 0.5 seconds are not counted, so alpha stands
        // near 0.25 after the second.
        world.Step(0.5);
        world.Step(0.25);
        Assert.InRange(tip.GameTipBody!.Alpha, 0.2f, 0.3f);

        tip.HideBody(true); // a running fade is left to finish
        world.Run(1);
        Assert.Equal(1, tip.GameTipBody.Alpha);
        Assert.True(done);

        tip.HideBody(true);
        Assert.Equal(0, tip.GameTipBody.Alpha);
    }
}
