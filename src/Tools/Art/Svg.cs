/*
 * Builds SVG text by plain string concatenation. The shape helpers return path data, PathElement
 * wraps that data in an element, the gradient helpers write definitions that a fill refers to by
 * id, and Document joins definitions and body into one file. Numbers pass through N, so the same
 * input gives the same text on any machine. Strings are inserted as given and must already be
 * valid attribute text.
 */
using System.Globalization;

namespace ChessMinigames.Tools.Art;

/// <summary>Small helpers that write SVG path data and attribute values with invariant, stable number text.</summary>
public static class Svg
{
    /// <summary>
    /// The invariant culture matters because a decimal comma would read as a separator in path
    /// data. Trailing zeros go: 70.5 stays "70.5" and 12.0 becomes "12".
    /// </summary>
    public static string N(double value) => Math.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Path data of a rectangle with rounded corners.</summary>
    public static string RoundedRect(double x, double y, double w, double h, double r)
    {
        // A radius above half the shorter side would make the straight edges run backwards. At
        // exactly half, as with height 12 and radius 6, the ends become half circles.
        r = Math.Min(r, Math.Min(w, h) / 2);
        // Runs clockwise from the end of the top left corner; sweep flag 1 makes the corners bulge
        // outwards. For (21, 78, 58, 12, 5) it starts "M26 78H74A5 5 0 0 1 79 83V85".
        return $"M{N(x + r)} {N(y)}H{N(x + w - r)}A{N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)}" +
               $"V{N(y + h - r)}A{N(r)} {N(r)} 0 0 1 {N(x + w - r)} {N(y + h)}" +
               $"H{N(x + r)}A{N(r)} {N(r)} 0 0 1 {N(x)} {N(y + h - r)}" +
               $"V{N(y + r)}A{N(r)} {N(r)} 0 0 1 {N(x + r)} {N(y)}Z";
    }

    /// <summary>Path data of a circle, as two half arcs.</summary>
    public static string Circle(double cx, double cy, double r) =>
        $"M{N(cx - r)} {N(cy)}A{N(r)} {N(r)} 0 1 0 {N(cx + r)} {N(cy)}A{N(r)} {N(r)} 0 1 0 {N(cx - r)} {N(cy)}Z";

    /// <summary>Path data of an ellipse.</summary>
    public static string Ellipse(double cx, double cy, double rx, double ry) =>
        $"M{N(cx - rx)} {N(cy)}A{N(rx)} {N(ry)} 0 1 0 {N(cx + rx)} {N(cy)}A{N(rx)} {N(ry)} 0 1 0 {N(cx - rx)} {N(cy)}Z";

    /// <summary>Path data of a regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static string Star(double cx, double cy, double outer, double inner, int points = 5)
    {
        var parts = new List<string>();
        for (int i = 0; i < points * 2; i++)
        {
            double r = i % 2 == 0 ? outer : inner;
            // Minus a quarter turn points up because y grows downwards. With 5 points each step is
            // 36 degrees, so tips fall on even i and notches on odd i.
            double a = -Math.PI / 2 + i * Math.PI / points;
            parts.Add($"{(i == 0 ? "M" : "L")}{N(cx + r * Math.Cos(a))} {N(cy + r * Math.Sin(a))}");
        }
        return string.Concat(parts) + "Z";
    }

    /// <summary>A complete document whose user units are its pixel size at scale 1.</summary>
    public static string Document(double width, double height, string defs, string body) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(width)}\" height=\"{N(height)}\" viewBox=\"0 0 {N(width)} {N(height)}\">\n" +
        (defs.Length > 0 ? $"<defs>\n{defs}</defs>\n" : "") +
        body +
        "</svg>\n";

    /// <summary>
    /// Coordinates are fractions of the painted path's own bounding box, so parts sharing one
    /// gradient each get its full run.
    /// </summary>
    public static string LinearGradient(string id, double x1, double y1, double x2, double y2, params (double Offset, string Color, double Opacity)[] stops) =>
        $"<linearGradient id=\"{id}\" gradientUnits=\"objectBoundingBox\" x1=\"{N(x1)}\" y1=\"{N(y1)}\" x2=\"{N(x2)}\" y2=\"{N(y2)}\">\n" +
        Stops(stops) + "</linearGradient>\n";

    public static string RadialGradient(string id, double cx, double cy, double r, params (double Offset, string Color, double Opacity)[] stops) =>
        $"<radialGradient id=\"{id}\" gradientUnits=\"objectBoundingBox\" cx=\"{N(cx)}\" cy=\"{N(cy)}\" r=\"{N(r)}\">\n" +
        Stops(stops) + "</radialGradient>\n";

    public static string PathElement(string d, string fill, string? stroke = null, double strokeWidth = 0, double opacity = 1, string extra = "")
    {
        string s = $"<path d=\"{d}\" fill=\"{fill}\"";
        if (stroke != null)
        {
            // A stroke straddles its path, so half the width shows outside. PieceArt's halo stroke
            // of 8.4 reaches 4.2 out and its outline of 3.6 reaches 1.8, leaving 2.4 of halo
            // visible.
            s += $" stroke=\"{stroke}\" stroke-width=\"{N(strokeWidth)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"";
        }
        if (opacity < 1)
        {
            s += $" opacity=\"{N(opacity)}\"";
        }
        return s + (extra.Length > 0 ? " " + extra : "") + "/>\n";
    }

    private static string Stops((double Offset, string Color, double Opacity)[] stops) =>
        string.Concat(stops.Select(s =>
            $"<stop offset=\"{N(s.Offset)}\" stop-color=\"{s.Color}\"" + (s.Opacity < 1 ? $" stop-opacity=\"{N(s.Opacity)}\"" : "") + "/>\n"));
}
