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

    // With a size given the home is made while the window opens, so its failure arrives after the window is up.
    [Theory]
    [InlineData("")]
    [InlineData("--size 450x800 --frames 30")]
    public void AHomeThatCannotKeepItsProgressSaysSoAndEnds(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notAFolder = Path.GetTempFileName();
        try
        {
            var run = WindowRun.UnderXvfb(new Dictionary<string, string> { ["XDG_DATA_HOME"] = notAFolder }, args);
            Assert.True(run.ExitCode == 1, run.ToString());
            Assert.Contains("the home cannot keep its progress", run.Errors);
        }
        finally
        {
            File.Delete(notAFolder);
        }
    }
}
