using System.Globalization;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Desktop.Tests.Support;
using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Window;

/// <summary>
/// Every text a player reads on a game screen stands out from what lies behind it by at least 4.5:1, measured in
/// the rendered window: the letters' colour against the pixels just around each line.
/// </summary>
public sealed class LegibilityWindowTests : IDisposable
{
    private const double MinimumContrast = 4.5;

    private readonly string folder = Directory.CreateTempSubdirectory("cm-legible-").FullName;

    // Tamsk at its start (tip, counter, clock) and just after a mate (the word over the board, the bonus), Orvik5's lines.
    [Theory]
    [InlineData("450x800", "1", "Tamsk")]
    [InlineData("720x1280", "1", "Tamsk")]
    [InlineData("450x800", "1.9", "Tamsk", "--autoplay")]
    [InlineData("720x1280", "1.9", "Tamsk", "--autoplay")]
    [InlineData("450x800", "1", "Orvik5")]
    public void Every_text_stands_out_from_its_background(string size, string at, string game, params string[] extra)
    {
        var shot = Path.Combine(folder, "shot.png");
        var boxes = Path.Combine(folder, "texts.tsv");
        var env = new Dictionary<string, string> { [DrawnTexts.Variable] = boxes };
        var run = WindowRun.UnderXvfb(env, ["--game", game, "--mute", "--size", size, "--screenshot", shot, "--at", at, .. extra]);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var picture = new Picture(shot);
        var measured = File.ReadAllLines(boxes).Select(Line.Parse).Where(l => l.Opaque && l.W >= 4 && l.H >= 6).ToList();
        Assert.NotEmpty(measured);
        var faint = new List<string>();
        foreach (var line in measured)
        {
            double ratio = Contrast(picture, line);
            if (ratio < MinimumContrast)
                faint.Add(string.Create(CultureInfo.InvariantCulture, $"\"{line.Text}\" at ({line.X}, {line.Y}): {ratio:F2}:1"));
        }

        Assert.True(faint.Count == 0, $"{game} {size} at {at} s, of {measured.Count} lines: " + string.Join("; ", faint));
    }

    // The background: the middle luminance of a thin band just outside the line's box. The letters: the pixels inside
    // the box that differ most from it (the 95th in a hundred), so that edge blending does not count as the letters.
    private static double Contrast(Picture p, Line line)
    {
        var band = new List<double>();
        for (int y = line.Y - 3; y <= line.Y + line.H + 2; y++)
            for (int x = line.X - 3; x <= line.X + line.W + 2; x++)
            {
                bool inside = x >= line.X - 1 && x <= line.X + line.W && y >= line.Y - 1 && y <= line.Y + line.H;
                if (!inside && x >= 0 && y >= 0 && x < p.Width && y < p.Height)
                    band.Add(Luminance(p[x, y]));
            }

        band.Sort();
        double background = band[band.Count / 2];
        var distances = new List<double>();
        for (int y = Math.Max(0, line.Y); y < Math.Min(p.Height, line.Y + line.H); y++)
            for (int x = Math.Max(0, line.X); x < Math.Min(p.Width, line.X + line.W); x++)
                distances.Add(Luminance(p[x, y]));

        distances.Sort((a, b) => Math.Abs(a - background).CompareTo(Math.Abs(b - background)));
        double letters = distances[(int)(distances.Count * 0.95)];
        double hi = Math.Max(letters, background), lo = Math.Min(letters, background);
        return (hi + 0.05) / (lo + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private sealed record Line(int X, int Y, int W, int H, int A, string Text)
    {
        public bool Opaque => A >= 250;

        public static Line Parse(string tsv)
        {
            var c = tsv.Split('\t');
            int I(int k) => int.Parse(c[k], CultureInfo.InvariantCulture);
            return new Line(I(0), I(1), I(2), I(3), I(7), c.Length > 8 ? c[8] : "");
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
