using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>Hollin in a real window: the rook's introduction with its arrows, then the board with its gold goal.</summary>
public sealed class HollinWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-hollin-").FullName;

    [Fact]
    public void TheIntroductionShowsTheArrowsAndTheNextButton()
    {
        var path = Path.Combine(folder, "intro.png");
        var run = WindowRun.UnderXvfb("--game", "Hollin", "--level", "1", "--mute", "--screenshot", path, "--at", "1.5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The top arrow between the tip and the rook: white inside, a teal rim.
        int white = shot.CountWhere(195, 255, 262, 325, c => c.R > 235 && c.G > 235 && c.B > 235);
        int rim = shot.CountWhere(195, 255, 262, 325, c => c.G > 110 && c.R < 80 && c.B is > 90 and < 170);
        Assert.True(white > 300, $"{white} white pixels of the top arrow");
        Assert.True(rim > 60, $"{rim} teal pixels of the top arrow's rim");

        // The left and right arrows beside the rook, and the teal next button at the bottom.
        Assert.True(shot.CountWhere(40, 110, 435, 470, c => c.R > 235 && c.G > 235 && c.B > 235) > 200, "left arrow");
        Assert.True(shot.CountWhere(340, 410, 435, 470, c => c.R > 235 && c.G > 235 && c.B > 235) > 200, "right arrow");
        Assert.True(shot.CountWhere(130, 320, 685, 725, c => c.G > 100 && c.B > 90 && c.R < 40) > 2000, "next button");
    }

    [Fact]
    public void AfterNextTheRookStandsOnTheBoardWithItsGoalPulsingInGold()
    {
        var path = Path.Combine(folder, "board.png");
        var script = $"""
            dotnet '{WindowRun.Program}' --game Hollin --level 1 --mute --screenshot '{path}' --at 6 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("Hollin")}
            xdotool mousemove --window "$id" 225 704 mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string> { [WindowRun.ReadyAfterVariable] = "0.8" });
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        int gold = shot.CountWhere(0, 450, 340, 800, c => c.R > 225 && c.G is > 165 and < 230 && c.B < 120);
        Assert.True(gold > 150, $"{gold} gold pixels of the goal");

        // The cover is gone: the dark green squares of the board show.
        int green = shot.CountWhere(0, 450, 340, 800, c => c.G > c.R + 20 && c.G < 110 && c.B < 110);
        Assert.True(green > 20000, $"{green} dark green board pixels");
        Assert.True(shot.CountWhere(130, 320, 685, 725, c => c.G > 140 && c.B > 120 && c.R < 60) < 200, "the next button is gone");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
