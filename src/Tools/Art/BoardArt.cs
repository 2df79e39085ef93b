using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>Backgrounds, flashes, the board plate and board decorations drawn as pictures.</summary>
public static class BoardArt
{
    // Soft light circles on the background, fixed so the picture never changes between runs.
    private static readonly (double X, double Y, double R, double Opacity)[] Bubbles =
    [
        (90, 140, 120, 0.07), (610, 260, 170, 0.06), (160, 620, 90, 0.05), (560, 760, 130, 0.05),
        (120, 1080, 160, 0.06), (640, 1190, 110, 0.05), (380, 420, 60, 0.05), (330, 980, 70, 0.04),
    ];

    public static string Background()
    {
        string defs = LinearGradient("sky", 0, 0, 0, 1, (0, "#5fd3c7", 1), (0.55, "#3a9fc4", 1), (1, "#2f6fa8", 1));
        var body = new StringBuilder();
        body.Append(PathElement("M0 0H720V1280H0Z", "url(#sky)"));
        foreach (var (x, y, r, opacity) in Bubbles)
        {
            body.Append(PathElement(Circle(x, y, r), "#ffffff", opacity: opacity));
        }
        return Document(720, 1280, defs, body.ToString());
    }

    /// <summary>The plate under the squares; its colour shows through translucent dark squares.</summary>
    public static string BoardSurface()
    {
        string defs = LinearGradient("plate", 0, 0, 0, 1, (0, "#2b6a8a", 1), (1, "#1f4e6b", 1));
        return Document(64, 64, defs, PathElement("M0 0H64V64H0Z", "url(#plate)"));
    }

    public static string FlashWhite() => Document(64, 64, "", PathElement("M0 0H64V64H0Z", "#ffffff"));

    /// <summary>The wrong-answer flash: warm red, stronger at the screen's edges than in the middle.</summary>
    public static string FlashIncorrect()
    {
        string defs = RadialGradient("flash", 0.5, 0.5, 0.75, (0, "#ff6b53", 0.55), (0.7, "#ff5a47", 0.85), (1, "#ff4a3d", 1));
        return Document(360, 640, defs, PathElement("M0 0H360V640H0Z", "url(#flash)"));
    }

    public static string PromotionCircle() =>
        Document(256, 256, "",
            PathElement(Circle(128, 134, 118), "#000000", opacity: 0.15) +
            PathElement(Circle(128, 128, 118), "#ffffff", "#d6dbe4", 6));

    /// <summary>A white arrow head pointing right (+x), its tip at the right edge, for tinting.</summary>
    public static string ArrowHead() =>
        Document(128, 128, "", PathElement("M12 16L120 64L12 112L36 64Z", "#ffffff", "#ffffff", 8));

    /// <summary>A white destination dot for tinting; its soft rim keeps it round when small.</summary>
    public static string DestinationCircle() =>
        Document(128, 128, "",
            PathElement(Circle(64, 64, 60), "#ffffff", opacity: 0.35) +
            PathElement(Circle(64, 64, 48), "#ffffff"));

    /// <summary>A red glow under a king in check.</summary>
    public static string CheckGlow()
    {
        string defs = RadialGradient("glow", 0.5, 0.5, 0.5, (0, "#ff6b53", 0.9), (0.55, "#ff6b53", 0.5), (1, "#ff6b53", 0));
        return Document(256, 256, defs, PathElement("M0 0H256V256H0Z", "url(#glow)"));
    }
}
