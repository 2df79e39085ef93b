using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// Star bar, life bar, timer and feedback marks. The bar fills and masks are inset by the container's border, so
/// that all three drawn at the same place put the fill just inside the frame.
/// </summary>
public static class HudArt
{
    public const int BarWidth = 600;
    public const int BarHeight = 56;
    private const double Inset = 6;

    public static string BarContainer()
    {
        string body =
            PathElement(RoundedRect(1.5, 1.5, BarWidth - 3, BarHeight - 3, (BarHeight - 3) / 2), "#0b1a2a", opacity: 0.28) +
            PathElement(RoundedRect(2.5, 2.5, BarWidth - 5, BarHeight - 5, (BarHeight - 5) / 2), "none", "#ffffff", 3, 0.55);
        return Document(BarWidth, BarHeight, "", body);
    }

    public static string StarBarFill()
    {
        string defs =
            LinearGradient("fill", 0, 0, 1, 0, (0, "#ffcf3f", 1), (1, "#ff9f1a", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.55), (1, "#ffffff", 0));
        return Document(BarWidth, BarHeight, defs, InsetPill("url(#fill)") + Gloss());
    }

    public static string LifeBarFill()
    {
        // Drawn white: the life bar tints it red when a life is lost and back to white after.
        string defs =
            LinearGradient("fill", 0, 0, 0, 1, (0, "#ffffff", 1), (1, "#e9edf2", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.6), (1, "#ffffff", 0));
        return Document(BarWidth, BarHeight, defs, InsetPill("url(#fill)") + Gloss());
    }

    public static string BarMask() => Document(BarWidth, BarHeight, "", InsetPill("#ffffff"));

    public static string StarActive()
    {
        string defs =
            LinearGradient("star", 0, 0, 0, 1, (0, "#ffe45c", 1), (1, "#ffad0d", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.7), (1, "#ffffff", 0));
        string star = Star(64, 68, 56, 25);
        string body =
            PathElement(star, "url(#star)", "#c46d00", 7) +
            PathElement(Star(64, 60, 34, 15), "url(#gloss)", opacity: 0.8);
        return Document(128, 128, defs, body);
    }

    public static string StarInactive() =>
        Document(128, 128, "", PathElement(Star(64, 68, 56, 25), "#e3e6ee", "#8b90a3", 7, 0.9));

    public static string Heart()
    {
        string defs =
            LinearGradient("heart", 0, 0, 0, 1, (0, "#ff7a8f", 1), (1, "#e0304a", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.75), (1, "#ffffff", 0));
        const string heart = "M64 114C46 99 10 76 10 44C10 26 23 13 39 13C50 13 59 19 64 29C69 19 78 13 89 13C105 13 118 26 118 44C118 76 82 99 64 114Z";
        string body =
            PathElement(heart, "url(#heart)", "#a3142c", 6) +
            PathElement("M30 28C38 22 48 26 50 34C42 36 32 40 26 46C22 40 24 32 30 28Z", "url(#gloss)");
        return Document(128, 128, defs, body);
    }

    /// <summary>A white ring in the timer's proportions (outer 1.75, inner 1.5), for tinting.</summary>
    public static string TimerRing()
    {
        const double outer = 126, inner = 126 * 1.5 / 1.75;
        string ring = Circle(128, 128, outer) + Circle(128, 128, inner);
        return Document(256, 256, "", PathElement(ring, "#ffffff", extra: "fill-rule=\"evenodd\""));
    }

    public static string TimerBackground() =>
        Document(256, 256, "", PathElement(Circle(128, 128, 126 * 1.5 / 1.75), "#000000", opacity: 0.1));

    /// <summary>The bonus clock's face; the hand is a separate picture that turns about the same centre.</summary>
    public static string BonusClock()
    {
        var body = new StringBuilder();
        body.Append(PathElement(Circle(128, 128, 112), "#ffffff", "#16a596", 16));
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            double r1 = i % 3 == 0 ? 76 : 84, r2 = 94;
            body.Append(PathElement(
                $"M{N(128 + r1 * Math.Sin(a))} {N(128 - r1 * Math.Cos(a))}L{N(128 + r2 * Math.Sin(a))} {N(128 - r2 * Math.Cos(a))}",
                "none", "#2a2735", i % 3 == 0 ? 9 : 5));
        }
        body.Append(PathElement("M128 128L170 150", "none", "#2a2735", 10));
        body.Append(PathElement("M106 20H150", "none", "#16a596", 18));
        return Document(256, 256, "", body.ToString());
    }

    public static string BonusClockHand() =>
        Document(256, 256, "",
            PathElement("M128 140L128 50", "none", "#ff6b53", 11) +
            PathElement(Circle(128, 128, 12), "#2a2735"));

    /// <summary>
    /// A streak of light for the explosion burst, symmetric end to end so that it reads the same whichever way the
    /// burst turns it and wherever its mask cuts it.
    /// </summary>
    public static string ExplosionLine()
    {
        string defs = LinearGradient("line", 0, 0, 1, 0, (0, "#fff4c2", 0.35), (0.5, "#ffffff", 1), (1, "#fff4c2", 0.35));
        return Document(256, 32, defs, PathElement(RoundedRect(2, 6, 252, 20, 10), "url(#line)"));
    }

    public static string HintMarker(string color, string rim) =>
        Document(128, 128, "",
            PathElement(Circle(64, 64, 58), "#ffffff", opacity: 0.9) +
            PathElement(Circle(64, 64, 46), color, rim, 5));

    public static string PuzzleCorrect() =>
        Document(128, 128, "",
            PathElement(Circle(64, 64, 58), "#2fbf71", "#1e8a50", 6) +
            PathElement("M38 66L56 84L92 46", "none", "#ffffff", 14));

    public static string PuzzleIncorrect() =>
        Document(128, 128, "",
            PathElement(Circle(64, 64, 58), "#ff6b6b", "#c23b3b", 6) +
            PathElement("M44 44L84 84M84 44L44 84", "none", "#ffffff", 14));

    /// <summary>The streak bonus icon: a ticket with a star.</summary>
    public static string StreakTicket()
    {
        string defs = LinearGradient("ticket", 0, 0, 0, 1, (0, "#ffb347", 1), (1, "#ff7b29", 1));
        const string ticket = "M28 64H228V108A20 20 0 0 0 228 148V192H28V148A20 20 0 0 0 28 108Z";
        string body =
            PathElement(ticket, "url(#ticket)", "#b84a0c", 8) +
            PathElement("M84 72V184", "none", "#ffffff", 4, 0.7, "stroke-dasharray=\"10 10\"") +
            PathElement(Star(154, 130, 42, 18), "#fff3c4", "#b84a0c", 5);
        return Document(256, 256, defs, body);
    }

    private static string InsetPill(string fill) =>
        PathElement(RoundedRect(Inset, Inset, BarWidth - 2 * Inset, BarHeight - 2 * Inset, (BarHeight - 2 * Inset) / 2), fill);

    private static string Gloss() =>
        PathElement(RoundedRect(Inset + 10, Inset + 3, BarWidth - 2 * Inset - 20, (BarHeight - 2 * Inset) * 0.42, 9), "url(#gloss)");
}
