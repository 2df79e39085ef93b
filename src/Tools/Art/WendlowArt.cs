using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// The Wendlow skies, dawn to bright day, with rolling hills at the foot, and the actors that cross them: the sun,
/// clouds, birds, a balloon and a kite.
/// </summary>
public static class WendlowArt
{
    // Drawn at half the tall screen's size: smooth gradients and hills lose nothing when stretched.
    public const int Width = 360;
    public const int Height = 640;

    /// <summary>Top, middle and horizon colours of each sky, then the far and near hills.</summary>
    private static readonly (string Top, string Middle, string Horizon, string FarHill, string NearHill)[] Skies =
    [
        ("#2e3f7f", "#b7729c", "#ffb47a", "#5b4a7a", "#3e3560"), // dawn
        ("#4f7fcf", "#a9b9e0", "#ffd7a0", "#6b8f73", "#4b7458"), // morning
        ("#3d8ee0", "#88c8f2", "#d9f2ff", "#6cb56a", "#4d9a55"), // day
        ("#2f86d8", "#6fbcf0", "#fff0c2", "#7cbf62", "#58a24f"), // bright midday, the ring's last sky
    ];

    public static int SkyCount => Skies.Length;

    /// <summary>Sky <paramref name="index"/> (0 = dawn): a gradient, a faint glow at the horizon and two hill lines that
    /// peek over the board's top edge; below them the near hill's colour fills what the board covers.</summary>
    public static string Sky(int index)
    {
        var (top, middle, horizon, far, near) = Skies[index];
        string defs = LinearGradient("sky", 0, 0, 0, 1, (0, top, 1), (0.24, middle, 1), (0.4, horizon, 1), (1, horizon, 1))
            + RadialGradient("glow", 0.5, 0.42, 0.5, (0, "#ffffff", 0.35), (1, "#ffffff", 0));
        var body = new StringBuilder();
        body.Append(PathElement($"M0 0H{Width}V{Height}H0Z", "url(#sky)"));
        body.Append(PathElement($"M0 0H{Width}V{Height}H0Z", "url(#glow)"));
        // Hills drawn as smooth waves; each sky shifts them so that the ring never repeats a skyline.
        double shift = index * 48;
        body.Append(PathElement(Hills(258, 22, 2.0, shift), far));
        body.Append(PathElement(Hills(280, 14, 3.0, shift + 105), near));
        return Document(Width, Height, defs, body.ToString());
    }

    /// <summary>The sun: a warm disc in a soft halo.</summary>
    public static string Sun()
    {
        string defs = RadialGradient("halo", 0.5, 0.5, 0.5, (0, "#fff6c8", 0.9), (0.45, "#ffd766", 0.45), (1, "#ffb347", 0));
        return Document(256, 256, defs,
            PathElement("M0 0H256V256H0Z", "url(#halo)") +
            PathElement(Circle(128, 128, 56), "#ffd23f", "#ffe98a", 6));
    }

    /// <summary>A puffy white cloud with a pale belly.</summary>
    public static string Cloud() =>
        Document(256, 128, "",
            PathElement("M40 100C12 100 10 66 38 62C36 34 74 26 90 44C100 14 150 10 164 42C190 28 226 44 218 72C246 76 244 104 218 104Z",
                "#ffffff", opacity: 0.95) +
            PathElement("M52 96H206C214 96 216 104 206 104H52C44 104 44 96 52 96Z", "#dfe9f5", opacity: 0.8));

    /// <summary>A bird in flight, wings up, drawn dark so it reads on any sky.</summary>
    public static string Bird() =>
        Document(128, 64, "",
            PathElement("M8 30C26 10 48 12 64 36C80 12 102 10 120 30C100 24 80 30 64 48C48 30 28 24 8 30Z", "#2b2d42"));

    /// <summary>A striped hot-air balloon with its basket.</summary>
    public static string Balloon()
    {
        var body = new StringBuilder();
        body.Append(PathElement("M64 8C28 8 10 36 10 62C10 96 46 120 56 140H72C82 120 118 96 118 62C118 36 100 8 64 8Z", "#ff6b53"));
        body.Append(PathElement("M64 8C48 8 38 36 38 62C38 96 56 120 60 140H68C72 120 90 96 90 62C90 36 80 8 64 8Z", "#ffd23f"));
        body.Append(PathElement("M64 8C58 8 54 36 54 62C54 96 62 120 63 140H65C66 120 74 96 74 62C74 36 70 8 64 8Z", "#16a596"));
        body.Append(PathElement("M56 140L52 164M72 140L76 164", "none", "#5a3e2b", 3));
        body.Append(PathElement(RoundedRect(48, 162, 32, 22, 4), "#8b5a3c", "#5a3e2b", 3));
        return Document(128, 192, "", body.ToString());
    }

    /// <summary>A diamond kite with a bowed tail.</summary>
    public static string Kite()
    {
        var body = new StringBuilder();
        body.Append(PathElement("M64 6L110 58L64 130L18 58Z", "#ff8c42", "#ffffff", 4));
        body.Append(PathElement("M64 6L64 130M18 58H110", "none", "#ffffff", 3));
        body.Append(PathElement("M64 130C52 150 78 160 62 180C50 196 74 206 66 226", "none", "#ffffff", 3));
        foreach (var (x, y) in new[] { (58, 156), (68, 190), (62, 214) })
        {
            body.Append(PathElement($"M{x - 8} {y - 6}L{x + 8} {y + 6}M{x + 8} {y - 6}L{x - 8} {y + 6}", "none", "#ffd23f", 5));
        }

        return Document(128, 240, "", body.ToString());
    }

    private static string Hills(double baseY, double amplitude, double waves, double shift)
    {
        var path = new StringBuilder($"M0 {Height}V{N(baseY)}");
        const int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            double x = Width * i / (double)steps;
            double y = baseY - amplitude * (0.6 * Math.Sin((x + shift) * waves * Math.PI / Width)
                + 0.4 * Math.Sin((x + (shift * 1.7)) * waves * 2.3 * Math.PI / Width));
            path.Append($"L{N(x)} {N(y)}");
        }

        return path.Append($"V{Height}Z").ToString();
    }
}
