/*
 * Runs the game once at a fixed window size and checks four small patches of a single screenshot
 * by colour. Each patch is placed by its share of the screen; Count turns that into pixels and
 * counts those from Around that pass a colour test.
 */
using System.Numerics;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>Wendlow in a real window under Xvfb: the dawn sky, the sun at its left horizon and the life bar over the board.</summary>
public sealed class WendlowWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly string folder = Directory.CreateTempSubdirectory("cm-wendlow-").FullName;

    [Fact]
    public void TheSeriesOpensAtDawnWithTheSunRisingOnTheLeftAndTheLivesOverTheBoard()
    {
        var path = Path.Combine(folder, "wendlow.png");
        var run = WindowRun.UnderXvfb(["--game", "Wendlow", "--size", $"{Width}x{Height}", "--mute", "--screenshot", path, "--at", "3"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Picture(path);

        // Points as shares of the screen: the scene scales with the window.
        int Count(float x, float y, int radius, Func<Color, bool> test) => Around(shot, new Vector2(x * Width, y * Height), radius).Count(test);

        // Radius 6 gives 13 x 13 = 169 pixels, so more than half must be violet: blue well above
        // green, with red above green too.
        var dawn = Count(0.5f, 0.12f, 6, c => c.B > c.G + 20 && c.R > c.G && c.R < 190);
        Assert.True(dawn > 100, $"only {dawn} pixels of the dawn sky's violet at the top");
        // 0.01 x 450 truncates to column 4, so radius 4 reaches exactly to column 0.
        var sun = Count(0.01f, 0.3f, 4, c => c.R > 230 && c.G > 180 && c.B < 110);
        Assert.True(sun > 30, $"only {sun} sun pixels at the left horizon");
        var heart = Count(0.258f, 0.426f, 5, c => c.R > 200 && c.G < 130 && c.B < 150);
        Assert.True(heart > 40, $"only {heart} red pixels of the life bar's heart");
        var bar = Count(0.55f, 0.428f, 4, c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(bar > 30, $"only {bar} white pixels of the life bar");
    }

    /// <summary>
    /// Yields a square with both edges included, (2 x radius + 1) squared pixels. Only the left
    /// edge is clamped, so a centre must lie at least the radius away from the other three.
    /// </summary>
    private static IEnumerable<Color> Around(Picture shot, Vector2 centre, int radius)
    {
        for (var y = (int)centre.Y - radius; y <= (int)centre.Y + radius; y++)
            for (var x = Math.Max(0, (int)centre.X - radius); x <= (int)centre.X + radius; x++)
                yield return shot[x, y];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
