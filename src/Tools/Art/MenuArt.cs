/*
 * Builds each menu picture as a complete SVG document in a string; nothing is kept between calls.
 * Elements are joined in painting order, later ones covering earlier ones, so a method that has a
 * shadow puts it first, then the face, then the marks. Icon chooses its shapes by name and wraps
 * them in one document, while RestartArrow hands it bare elements.
 */
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>The tip bubble, pause button, options menu panel, its switches, buttons and icons.</summary>
public static class MenuArt
{
    private const string Ink = "#2a2735";
    // Deep enough that white letters on it read at better than 4.5:1.
    public const string Teal = "#0d7a6e";
    public const string Orange = "#c2410c";

    public static string TipBubble()
    {
        string defs = LinearGradient("shade", 0, 0, 0, 1, (0, "#000000", 0.18), (1, "#000000", 0));
        string body =
            PathElement(RoundedRect(8, 14, 496, 140, 36), "url(#shade)") +
            PathElement(RoundedRect(8, 6, 496, 140, 36), "#ffffff", opacity: 0.94);
        return Document(512, 160, defs, body);
    }

    /// <summary>
    /// Both bars are centred on the white disc at (64, 62), not on the shadow at y 66: they span x
    /// 44 to 58 and 70 to 84, y 38 to 86.
    /// </summary>
    public static string PauseButton() =>
        Document(128, 128, "",
            PathElement(Circle(64, 66, 56), "#000000", opacity: 0.18) +
            PathElement(Circle(64, 62, 56), "#ffffff", opacity: 0.95) +
            PathElement(RoundedRect(44, 38, 14, 48, 6), Ink) +
            PathElement(RoundedRect(70, 38, 14, 48, 6), Ink));

    public static string MenuPanel()
    {
        // The teal header repeats the white panel's left, top and right edges and its corner
        // radius of 48, so a change to that rectangle must be made in the path too.
        string body =
            PathElement(RoundedRect(10, 18, 580, 772, 48), "#000000", opacity: 0.2) +
            PathElement(RoundedRect(10, 10, 580, 772, 48), "#ffffff") +
            PathElement("M10 58A48 48 0 0 1 58 10H542A48 48 0 0 1 590 58V130H10Z", Teal);
        return Document(600, 800, "", body);
    }

    public static string Switch(bool on)
    {
        string track = on ? "#2fbf71" : "#c5cad6";
        // The knob sits 28 either side of the middle at 64, which leaves 8 units between it and
        // the track's end.
        double knobX = on ? 92 : 36;
        string body =
            PathElement(RoundedRect(4, 8, 120, 56, 28), track) +
            PathElement(Circle(knobX, 38, 25), "#000000", opacity: 0.15) +
            PathElement(Circle(knobX, 36, 24), "#ffffff");
        return Document(128, 72, "", body);
    }

    /// <summary>
    /// The radius of 52 is half the height of 104, which makes the ends full half circles.
    /// </summary>
    public static string Button(string color) =>
        Document(480, 128, "",
            PathElement(RoundedRect(8, 16, 464, 104, 52), "#000000", opacity: 0.2) +
            PathElement(RoundedRect(8, 8, 464, 104, 52), color) +
            PathElement(RoundedRect(60, 14, 360, 14, 7), "#ffffff", opacity: 0.16)); // a thin shine, kept above the label

    /// <summary>
    /// Shapes are white on a transparent ground, so they need a coloured backing. An unknown name
    /// throws instead of giving an empty picture.
    /// </summary>
    public static string Icon(string name) => Document(128, 128, "", name switch
    {
        "play" => PathElement("M46 30L98 64L46 98Z", "#ffffff", "#ffffff", 10),
        "restart" => RestartArrow(),
        "exit" => PathElement("M40 40L88 88M88 40L40 88", "none", "#ffffff", 14),
        "music" => PathElement("M52 88V30L96 22V80", "none", "#ffffff", 9) +
                   PathElement(Ellipse(42, 90, 14, 11), "#ffffff") +
                   PathElement(Ellipse(86, 82, 14, 11), "#ffffff"),
        "sound" => PathElement("M24 50H42L66 30V98L42 78H24Z", "#ffffff", "#ffffff", 6) +
                   PathElement("M80 48A22 22 0 0 1 80 80M90 36A38 38 0 0 1 90 92", "none", "#ffffff", 8),
        "vibrate" => PathElement(RoundedRect(44, 22, 40, 84, 10), "none", "#ffffff", 8) +
                     PathElement("M28 44L20 54L28 64L20 74L28 84M100 44L108 54L100 64L108 74L100 84", "none", "#ffffff", 6),
        _ => throw new ArgumentException($"unknown icon '{name}'", nameof(name)),
    });

    /// <summary>A clockwise circular arrow: an arc of 300 degrees with its head at the end, along the direction of travel.</summary>
    private static string RestartArrow()
    {
        const double cx = 64, cy = 66, r = 32;
        // With y pointing down, growing angles run clockwise on screen: from just right of the
        // top, round to the upper left.
        double a0 = -80 * Math.PI / 180, a1 = 220 * Math.PI / 180;
        (double X, double Y) start = (cx + r * Math.Cos(a0), cy + r * Math.Sin(a0));
        (double X, double Y) end = (cx + r * Math.Cos(a1), cy + r * Math.Sin(a1));
        (double X, double Y) along = (-Math.Sin(a1), Math.Cos(a1));
        (double X, double Y) outward = (Math.Cos(a1), Math.Sin(a1));
        // The tip lies 16 ahead of the arc's end and the base reaches 14 to each side of the
        // stroke's middle.
        string head =
            $"M{N(end.X + 16 * along.X)} {N(end.Y + 16 * along.Y)}" +
            $"L{N(end.X + 14 * outward.X)} {N(end.Y + 14 * outward.Y)}" +
            $"L{N(end.X - 14 * outward.X)} {N(end.Y - 14 * outward.Y)}Z";
        // The large-arc flag is 1 because the sweep exceeds 180 degrees; a shorter sweep would
        // need 0.
        return PathElement($"M{N(start.X)} {N(start.Y)}A{N(r)} {N(r)} 0 1 1 {N(end.X)} {N(end.Y)}", "none", "#ffffff", 12) +
               PathElement(head, "#ffffff", "#ffffff", 5);
    }

    /// <summary>
    /// Keep in step with the cases of Icon, which throws for a name it lacks.
    /// </summary>
    public static readonly string[] IconNames = ["play", "restart", "exit", "music", "sound", "vibrate"];
}
