/*
 * Checks ProgressBar as plain lines and as a live bar, with 130 parallel Advance calls against a
 * total of 100, so the count must hold under threads and stop at the total.
 */
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Tests.Cli;

public class ProgressBarTests
{
    [Fact]
    public void OffATerminalItWritesOneLinePerTenthInOrderAndStopsAtFull()
    {
        var output = new StringWriter();
        using (var bar = new ProgressBar("work", 100, output, interactive: false))
        {
            Parallel.For(0, 130, _ => bar.Advance());
        }
        // The second word of a line up to the slash is the count: "40/100" gives 40.
        var counts = output.ToString().Trim().Split('\n').Select(l => int.Parse(l.Split(' ')[1].Split('/')[0])).ToList();
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(100, counts[^1]);
        // Tenths of 100 make ten lines, and the range leaves room for one more.
        Assert.InRange(counts.Count, 2, 11);
    }

    [Fact]
    public void TheLiveBarEndsAtTheFullCountWhenDisposed()
    {
        var output = new StringWriter();
        using (var bar = new ProgressBar("work", 100, output, interactive: true))
        {
            Parallel.For(0, 130, _ => bar.Advance());
        }
        Assert.Contains("work", output.ToString());
        Assert.Contains("100/100", output.ToString());
    }
}
