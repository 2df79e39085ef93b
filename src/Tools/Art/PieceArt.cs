using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>Builds the SVG documents of the pieces, their lift shadow and the blocker, all on a 100 x 100 square.</summary>
public static class PieceArt
{
    public const double OutlineWidth = 3.6;
    public const double HaloWidth = 2.4;
    public const double DetailWidth = 3.4;

    public static string Piece(string type, PiecePalette palette)
    {
        var shape = PieceShapes.For(type);
        string gradientId = $"body-{palette.Name}";
        string defs = LinearGradient(gradientId, 0, 0, 1, 0.25, palette.BodyGradient);

        var body = new StringBuilder();
        // The halo: every part once more, fattened, in one group so overlaps do not add up.
        body.Append($"<g opacity=\"{N(palette.HaloOpacity)}\">\n");
        foreach (string part in shape.Parts)
        {
            body.Append(PathElement(part, palette.Halo, palette.Halo, OutlineWidth + 2 * HaloWidth));
        }
        body.Append("</g>\n");
        foreach (string part in shape.Parts)
        {
            body.Append(PathElement(part, $"url(#{gradientId})", palette.Outline, OutlineWidth));
        }
        foreach (string line in shape.DetailLines)
        {
            body.Append(PathElement(line, "none", palette.Detail, DetailWidth, palette.DetailOpacity));
        }
        foreach (string dot in shape.DetailDots)
        {
            body.Append(PathElement(dot, palette.Detail, opacity: palette.DetailOpacity));
        }
        foreach (string shine in shape.Shines ?? [])
        {
            body.Append(PathElement(shine, palette.Shine));
        }
        return Document(100, 100, defs, body.ToString());
    }

    /// <summary>A soft elliptical shadow, centred, for a lifted piece.</summary>
    public static string Shadow()
    {
        string defs = RadialGradient("shadow", 0.5, 0.5, 0.5,
            (0, "#000000", 0.42), (0.55, "#000000", 0.26), (1, "#000000", 0));
        return Document(100, 100, defs, PathElement(Ellipse(50, 50, 36, 13), "url(#shadow)"));
    }

    /// <summary>"No entry": a red disc with a white bar, on a soft shadow.</summary>
    public static string Blocker()
    {
        string defs =
            RadialGradient("blocker-shadow", 0.5, 0.5, 0.5, (0, "#000000", 0.35), (1, "#000000", 0)) +
            LinearGradient("blocker-disc", 0, 0, 0, 1, (0, "#ff6b6b", 1), (1, "#d63031", 1));
        var body = new StringBuilder();
        body.Append(PathElement(Ellipse(50, 56, 40, 38), "url(#blocker-shadow)"));
        body.Append(PathElement(Circle(50, 50, 34), "#ffffff"));
        body.Append(PathElement(Circle(50, 50, 29), "url(#blocker-disc)", "#a61e22", 2.5));
        body.Append(PathElement(RoundedRect(29, 44, 42, 12, 6), "#ffffff"));
        return Document(100, 100, defs, body.ToString());
    }
}
