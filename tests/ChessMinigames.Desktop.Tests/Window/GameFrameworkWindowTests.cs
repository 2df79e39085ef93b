using ChessMinigames.Desktop.Tests.Support;
using ChessMinigames.Game;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>The framework's development scene in a real window under Xvfb: timer, star bar, tip, options menu.</summary>
public sealed class GameFrameworkWindowTests : IDisposable
{
    // The default 450 x 800 window on the scene's camera: 30 world units high, centred on the origin.
    private const float PixelsPerUnit = 800f / (2 * GameScene.CameraSize);
    private const float Dp = 800f / 640;

    private readonly string folder = Directory.CreateTempSubdirectory("cm-framework-").FullName;

    [Fact]
    public void TimerStarBarAndTipShowAboveTheBoard()
    {
        var path = Path.Combine(folder, "game.png");
        var run = WindowRun.UnderXvfb("--scene", FrameworkShowcase.Name, "--mute", "--screenshot", path, "--at", "7");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The ring's top, 14 dp in from the top-right corner: white (two bonuses keep it full).
        float ringRadius = (1.75f + 1.5f) / 4 * PixelsPerUnit;
        int ringX = (int)(450 - (14 * Dp) - (1.75f / 2 * PixelsPerUnit));
        int ringTop = (int)((14 * Dp) + (1.75f / 2 * PixelsPerUnit) - ringRadius);
        Assert.True(Picture.Close(shot[ringX, ringTop], Color.White, 40), $"ring top is {Describe(shot[ringX, ringTop])}");

        // The star bar, 34 dp below the top centre, shows its gold fill after two solved puzzles.
        int gold = shot.CountWhere(60, 390, 20, 70, c => c.R > 230 && c.G is > 130 and < 215 && c.B < 90);
        Assert.True(gold > 100, $"{gold} gold pixels in the star bar");

        // The tip's title: white glyphs between the star bar and the board.
        int white = shot.CountWhere(40, 410, 130, 190, c => c.R > 240 && c.G > 240 && c.B > 240);
        Assert.True(white > 150, $"{white} white tip pixels");
    }

    [Fact]
    public void PauseButtonOpensTheOptionsMenu()
    {
        var path = Path.Combine(folder, "menu.png");
        int button = (int)(120 * 800f / 2560);
        // The click waits for the scene's first frames; game time never runs ahead of wall time, so a shot at 5 s
        // leaves a loaded machine seconds to deliver it.
        var script = $"""
            dotnet '{WindowRun.Program}' --scene {FrameworkShowcase.Name} --mute --screenshot '{path}' --at 5 &
            app=$!
            id=$(xdotool search --sync --onlyvisible --name ChessMinigames | head -n 1)
            {WindowRun.AwaitReady(FrameworkShowcase.Name)}
            xdotool mousemove --window "$id" {button} {button} mousedown 1 sleep 0.15 mouseup 1
            wait $app
            """;
        var run = WindowRun.ShellUnderXvfb(script);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // The white panel in the middle and the teal resume button on it.
        Assert.True(Picture.Close(shot[225, 560], Color.White, 30), $"panel is {Describe(shot[225, 560])}");
        int teal = shot.CountWhere(110, 340, 380, 415, c => c.G > 100 && c.B > 90 && c.R < 40);
        Assert.True(teal > 500, $"{teal} teal pixels of the resume button");
    }

    private static string Describe(Color c) => $"RGBA({c.R}, {c.G}, {c.B}, {c.A})";

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
