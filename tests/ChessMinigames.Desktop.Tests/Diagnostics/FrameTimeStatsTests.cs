/*
 * Checks the mean, worst and percentile figures of FrameTimeStats and the summary line built from
 * them, for many frames, few and none.
 */
using ChessMinigames.Desktop.Diagnostics;

namespace ChessMinigames.Desktop.Tests.Diagnostics;

public class FrameTimeStatsTests
{
    [Fact]
    public void PercentilesUseTheNearestRank()
    {
        var stats = new FrameTimeStats();
        // 1..100 in a scrambled order: p50 is the 50th smallest, p99 the 99th.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101))
            stats.Add(ms);
        Assert.Equal(50, stats.Percentile(50));
        Assert.Equal(99, stats.Percentile(99));
        Assert.Equal(100, stats.Worst);
        Assert.Equal(50.5, stats.Mean, 6);
    }

    [Fact]
    public void FewFramesStillGiveAFigureForEachPercentile()
    {
        var stats = new FrameTimeStats();
        stats.Add(4);
        stats.Add(20);
        // With two frames the rank is the percentage of 2 rounded up: p50 gives rank 1 and p99
        // gives 1.98, so rank 2. For p0 the rank would be 0, and the smallest frame is expected.
        Assert.Equal(4, stats.Percentile(50));
        Assert.Equal(20, stats.Percentile(99));
        Assert.Equal(4, stats.Percentile(0));
    }

    [Fact]
    public void SummaryNamesEveryFigure()
    {
        var stats = new FrameTimeStats();
        stats.Add(10);
        Assert.Equal("window: 1 frames, mean 10.00 ms (100 fps), p50 10.00 ms, p99 10.00 ms, worst 10.00 ms", stats.Summary("window"));
        // A summary without frames must still return text.
        Assert.Contains("0 frames", new FrameTimeStats().Summary("empty"));
    }
}
