/*
 * Starts the game from a shell script, clicks the board or leaves it alone, and judges from one
 * screenshot whether the clock's disc has been drawn. Both cases run the same script and count the
 * same pixels; only the click and the expected count differ.
 */
using ChessMinigames.Desktop.Tests.Support;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>A game started on its own in the real window waits for a click before its clock shows and runs.</summary>
public sealed class TapToStartWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-tap-").FullName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockAppearsOnlyAfterAClickOnTheBoard(bool click)
    {
        // At 450 x 800 the clock's dark disc sits round (409, 39) and the 5 x 5 board's middle at (225, 570).
        var shot = Path.Combine(folder, "shot.png");
        // Relies on the shell variable id, so it must stand after the script line that finds the
        // window. The button is held for 0.12 s before its release.
        var tap = click ? """xdotool mousemove --window "$id" 225 570 sleep 0.1 mousedown 1 sleep 0.12 mouseup 1""" : "";
        // The program runs in the background so that the script can act on its window. Ending with
        // a wait on it makes the script's exit code the program's own.
        var script = $"""
            dotnet '{WindowRun.Program}' --game Tamsk --mute --screenshot '{shot}' --at 3 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("Tamsk")}
            {tap}
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string>
        {
            [WindowRun.StartAtOnceVariable] = "0",
            [WindowRun.ReadyAfterVariable] = "0.5",
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        using var picture = new Picture(shot);
        int dark = 0;
        // Covers 40 x 40 = 1600 pixels; over 300 must be dark after a click, under 20 without one.
        for (int y = 20; y < 60; y++)
            for (int x = 390; x < 430; x++)
                if (picture[x, y] is { R: < 60, G: < 90, B: < 110 })
                    dark++;
        if (click)
            Assert.True(dark > 300, $"{dark} dark pixels of the clock after the click");
        else
            Assert.True(dark < 20, $"{dark} dark pixels where the clock would be, before any click");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
