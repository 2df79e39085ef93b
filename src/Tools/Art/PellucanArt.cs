using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// The airport game: a small airliner seen from above (nose down, the way it flies), its shadow, the runway marking
/// laid on every square, the runway heads above the top rank, the plane's name tag and the dark name circle.
/// </summary>
public static class PellucanArt
{
    public const string Folder = "prefabs/components/pellucan/";

    public static IEnumerable<ArtAsset> All()
    {
        yield return new("prefabs/components/pellucan/game_pellucan_airplane1", Airplane(), 256, 256);
        yield return new(Folder + "game_pellucan_airplane1_shadow 1", Shadow(), 256, 256);
        yield return new(Folder + "game_pellucan_square", SquareMarking(), 128, 128);
        yield return new(Folder + "game_pellucan_runway", RunwayHead(), 128, 128);
        yield return new("prefabs/components/pellucan/game_pellucan_label", Label(), 256, 128);
        yield return new(Folder + "game_global_promotion_circle_black", NameCircle(), 256, 256);
    }

    // Nose at the bottom: the plane flies down the screen.
    private const string Fuselage = "M128 238C113 238 105 224 105 206V52C105 30 115 16 128 14C141 16 151 30 151 52V206C151 224 143 238 128 238Z";
    private const string Wings = "M110 108L22 80L12 112L110 154ZM146 108L234 80L244 112L146 154Z";
    private const string Tail = "M112 40L66 18L60 40L112 70ZM144 40L190 18L196 40L144 70Z";

    public static string Airplane()
    {
        string defs =
            LinearGradient("body", 0, 0, 1, 0, (0, "#d9e2ea", 1), (0.5, "#ffffff", 1), (1, "#d9e2ea", 1)) +
            LinearGradient("wing", 0, 0, 0, 1, (0, "#e6ecf1", 1), (1, "#aebdca", 1));
        var body = new StringBuilder();
        body.Append(PathElement(Wings, "url(#wing)", "#263846", 9));
        body.Append(PathElement(Tail, "url(#wing)", "#263846", 9));
        body.Append(PathElement("M50 96L64 100V120L50 116ZM206 96L192 100V120L206 116Z", "#6b7d8c")); // engines
        body.Append(PathElement(Fuselage, "url(#body)", "#263846", 9));
        body.Append(PathElement("M121 30H135V212H121Z", "#16a596", opacity: 0.85)); // livery stripe
        body.Append(PathElement("M116 214C120 226 136 226 140 214L138 206H118Z", "#1d3b53")); // cockpit windows
        return Document(256, 256, defs, body.ToString());
    }

    /// <summary>One path for the whole silhouette, so its translucency does not darken where parts meet.</summary>
    public static string Shadow() =>
        Document(256, 256, "", PathElement(Wings + Tail + Fuselage, "#0b1a2a", opacity: 0.38));

    /// <summary>Laid over every square: side lines and a dashed centre line, faint, so the square's colour shows.</summary>
    public static string SquareMarking() =>
        Document(128, 128, "",
            PathElement("M22 0H26V128H22ZM102 0H106V128H102Z", "#ffffff", opacity: 0.28) +
            PathElement("M61 14H67V54H61ZM61 78H67V118H61Z", "#ffffff", opacity: 0.55));

    /// <summary>The end of a runway above the top rank: asphalt with threshold stripes; the file letter is drawn on it.</summary>
    public static string RunwayHead()
    {
        var body = new StringBuilder();
        body.Append(PathElement(RoundedRect(16, 4, 96, 124, 12), "#3d4a56", "#ffffff", 3, 0.92));
        for (int i = 0; i < 6; i++)
        {
            double x = 26 + (i * 13.6);
            body.Append(PathElement(RoundedRect(x, 96, 8, 24, 2), "#ffffff", opacity: 0.9));
        }
        return Document(128, 128, "", body.ToString());
    }

    public static string Label() =>
        Document(256, 128, "",
            PathElement(RoundedRect(10, 14, 236, 104, 40), "#000000", opacity: 0.2) +
            PathElement(RoundedRect(10, 8, 236, 104, 40), "#ff8c42", "#ffffff", 7));

    public static string NameCircle() =>
        Document(256, 256, "",
            PathElement(Circle(128, 134, 118), "#000000", opacity: 0.2) +
            PathElement(Circle(128, 128, 118), "#0b3954", "#ffffff", 8));
}
