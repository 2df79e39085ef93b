/*
 * Runs the program without a display and checks its exit code and error text: 1 when no window can
 * open, 2 when an option is bad.
 */
using ChessMinigames.Desktop.Tests.Support;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>How the program starts and refuses to start, seen from outside as a user sees it.</summary>
public class ProgramStartTests
{
    [Fact]
    public void WithoutADisplayItSaysHowToRunInOneLine()
    {
        var run = WindowRun.Direct(display: null, "--scene", "EngineShowcase");
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void ABadOptionIsRefusedBeforeAnythingOpens()
    {
        // DISPLAY is removed here too, so exit code 2 instead of 1 shows that the options are
        // checked before a display is needed.
        var run = WindowRun.Direct(display: null, "--frames", "many");
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--frames expects a whole number", run.Errors);
    }
}
