using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>Drossel in a real window: two taps draw the path in white with green markers, and the queue plays it.</summary>
public sealed class DrosselWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cm-drossel-").FullName;

    [Fact]
    public void TwoTapsDrawTheirStepsAndTheRookTakesBothPieces()
    {
        // Level 1's first board: a rook on b5, knights on e5 and e4. On the 450 x 800 window the 5 x 5 board's
        // squares are 85.5 px; e5 is at (396, 400), e4 at (396, 486), b5 at (139, 400).
        var path = Path.Combine(folder, "path.png");
        var script = $"""
            dotnet '{WindowRun.Program}' --game Drossel --level 1 --mute --screenshot '{path}' --at 4 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady("Drossel")}
            xdotool mousemove --window "$id" 396 400 mousedown 1 sleep 0.12 mouseup 1
            sleep 0.3
            xdotool mousemove --window "$id" 396 486 mousedown 1 sleep 0.12 mouseup 1
            wait $app
            """;
        // The board slides in first: the ready line waits for half a second of game time, however slow the machine.
        var run = WindowRun.ShellUnderXvfb(script, new Dictionary<string, string> { [WindowRun.ReadyAfterVariable] = "0.5" });
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The white line along rank 5 between the markers, and the green marker on b5.
        int white = shot.CountWhere(180, 360, 394, 407, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(white > 600, $"{white} white pixels of the line b5-e5");
        int green = shot.CountWhere(115, 165, 376, 424, c => c.G > 150 && c.R < 90 && c.B < 140);
        Assert.True(green > 400, $"{green} green pixels of the marker on b5");

        // The rook stands on e4 now: its white body where the knight was, either side of the line down to it.
        static bool Light(Color c) => c.R > 225 && c.G > 220 && c.B > 200;
        int rook = shot.CountWhere(372, 389, 460, 520, Light) + shot.CountWhere(404, 420, 460, 520, Light);
        Assert.True(rook > 300, $"{rook} light pixels of the rook on e4");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
