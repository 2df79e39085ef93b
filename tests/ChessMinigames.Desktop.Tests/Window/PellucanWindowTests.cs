/*
 * Runs the desktop program as a separate process, lets it play Pellucan by itself to a chosen
 * moment, and judges the saved screenshot by counting pixels. The test takes two shots from two
 * runs with the same seed, at 5.0 s for the landing mark and at 8.5 s for the plane in flight.
 * Shot makes the pictures, Where collects the pixels of a rectangle that pass a colour test, and
 * Count and Luminance reduce regions to numbers. The search areas follow from the board geometry
 * in the constants, so a new window size or board placement has to be carried into them.
 */
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// Pellucan playing itself in a real 450 x 800 window under Xvfb (seeded: the first plane is for d6): the runway heads
/// with their letters, a plane in flight with its orange name tag and its shadow, and the green mark of a landing.
/// </summary>
public sealed class PellucanWindowTests : IDisposable
{
    // 8 x 8 board of 2-unit squares, its bottom 11 dp above the screen's: 800 / 30 pixels a unit.
    private const float PixelsPerUnit = 800f / 30;
    /// <summary>
    /// World y runs from -15 to 15 over the 800 pixels, so this is -15 + 0.516 = -14.484.
    /// </summary>
    private const float BoardBottom = -15 + (11 * 30f / 640);

    private readonly string folder = Directory.CreateTempSubdirectory("cm-pellucan-").FullName;

    [Fact]
    public void RunwaysAPlaneWithItsTagAndShadowAndALandingShowInTheirColours()
    {
        using (var landing = Shot("landing.png", 5.0))
        {
            // File d is centred at -7 + 3 * 2 = -1 and rank 6 lies 1 + 5 * 2 = 11 units above the
            // board's bottom, which gives pixel (198, 492).
            var (x, y) = Screen(-1, BoardBottom + 1 + 10); // d6
            int green = Count(landing, x - 20, x + 20, y - 20, y + 20, c => c.G > 150 && c.R < 110 && c.B < 150);
            Assert.True(green > 150, $"{green} green pixels of the landing mark on d6");
        }

        using var flight = Shot("flight.png", 8.5);
        // The band from 16.3 to 18.4 units above the board's bottom, just past its 16-unit height,
        // gives rows 295 to 350; the tag search below stops at top.
        int top = (int)(400 - ((BoardBottom + 16 + 2.4f) * PixelsPerUnit)), bottom = (int)(400 - ((BoardBottom + 16.3f) * PixelsPerUnit));
        int slate = Count(flight, 15, 435, top, bottom, c => c.R is > 45 and < 80 && c.G is > 60 and < 95 && c.B is > 70 and < 110);
        Assert.True(slate > 4000, $"{slate} slate pixels of the runway heads");
        int letters = Count(flight, 15, 435, top, bottom, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(letters > 300, $"{letters} white pixels of the runway letters and rims");

        // The tag is the only orange on the screen; the plane hangs under it, its shadow further down.
        var tag = Where(flight, 0, 450, 90, top, c => c.R > 220 && c.G is > 110 and < 190 && c.B < 150);
        Assert.True(tag.Count > 80, $"{tag.Count} orange pixels of the plane's tag");
        // Average throws on an empty list, so the count check has to come first.
        int cx = (int)tag.Average(p => p.X), cy = (int)tag.Average(p => p.Y);
        int planeY = cy + (int)(0.85f * 1.6667f * PixelsPerUnit);
        int body = Count(flight, cx - 30, cx + 30, planeY - 25, planeY + 25, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(body > 100, $"{body} pale pixels of the plane at ({cx}, {planeY})");
        // The offsets are whole pixels: the plane is looked for 37 below the tag's centre and the
        // shadow 92 below the plane.
        int shadowY = planeY + (int)(2 * MathF.Sqrt(3) * PixelsPerUnit);
        float under = Luminance(flight, cx, shadowY), beside = Luminance(flight, cx + 53, shadowY);
        Assert.True(under < beside - 12, $"the shadow at ({cx}, {shadowY}) is {under:F0} against {beside:F0} one file aside");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int X, int Y) Screen(float x, float y) => ((int)(225 + (x * PixelsPerUnit)), (int)(400 - (y * PixelsPerUnit)));

    private Picture Shot(string name, double at)
    {
        var path = Path.Combine(folder, name);
        var run = WindowRun.UnderXvfb("--game", "Pellucan", "--level", "1", "--seed", "3", "--autoplay", "--mute",
            "--screenshot", path, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.ToString());
        return new Picture(path);
    }

    /// <summary>
    /// Averages a 13 x 13 block, which smooths out single pixels; unlike Where it does not clip to
    /// the picture.
    /// </summary>
    private static float Luminance(Picture shot, int x, int y)
    {
        float sum = 0;
        int n = 0;
        for (int j = y - 6; j <= y + 6; j++)
        {
            for (int i = x - 6; i <= x + 6; i++)
            {
                var c = shot[i, j];
                sum += (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
                n++;
            }
        }

        return sum / n;
    }

    private static int Count(Picture shot, int x0, int x1, int y0, int y1, Func<Color, bool> test) => Where(shot, x0, x1, y0, y1, test).Count;

    private static List<(int X, int Y)> Where(Picture shot, int x0, int x1, int y0, int y1, Func<Color, bool> test)
    {
        var found = new List<(int, int)>();
        // Clipping lets callers pass a box that runs over the edge, as the one around a plane near
        // the side can; x1 and y1 are exclusive.
        for (int y = Math.Max(0, y0); y < Math.Min(shot.Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            {
                if (test(shot[x, y]))
                {
                    found.Add((x, y));
                }
            }
        }

        return found;
    }
}
