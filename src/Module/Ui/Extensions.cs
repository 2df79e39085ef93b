using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Ui;

/// <summary>Point generators for flat meshes (arcs, half circles, rounded corners, turtle paths), mesh building and small helpers.</summary>
public static class Extensions
{
    /// <summary>Points on an arc: for k = 0..polygons, angle/polygons x k + startAngle (the last 0.0001 short), about half of <paramref name="center"/>.</summary>
    public static List<Vector2> GenerateCirclePoints(Vector2 center, float radius, float angle, int polygons, float startAngle)
    {
        var points = new List<Vector2>(Math.Max(0, polygons + 1));
        for (int k = 0; k <= polygons; k++)
        {
            float theta = polygons == 0 ? startAngle : angle / polygons * k + startAngle;
            if (k == polygons) theta -= 0.0001f;
            points.Add(new Vector2(center.X * 0.5f + MathF.Cos(theta) * radius, center.Y * 0.5f + MathF.Sin(theta) * radius));
        }
        return points;
    }

    /// <summary>Appends the arc above, reversed first when asked.</summary>
    public static void GenerateCirclePoints(List<Vector2> points, Vector2 center, float radius, float angle, int polygons, bool reversed, float startAngle)
    {
        var arc = GenerateCirclePoints(center, radius, angle, polygons, startAngle);
        if (reversed) arc.Reverse();
        points.AddRange(arc);
    }

    /// <summary>Appends a half circle between two points, shifted by <paramref name="offset"/>.</summary>
    public static void GenerateCirclePoints(List<Vector2> points, Vector2 from, Vector2 to, Vector2 offset, int polygons)
    {
        float d = Vector2.Distance(from, to) / 2;
        float alpha = MathF.Atan((to.Y - from.Y) / (to.X - from.X));
        if (float.IsNaN(alpha)) alpha = 0;
        for (int k = 0; k <= polygons; k++)
        {
            float phi = alpha + MathF.PI * k / Math.Max(1, polygons);
            points.Add(new Vector2(
                (from.X + to.X + (offset.X + d) * MathF.Sin(alpha)) * 0.5f + d * MathF.Cos(phi),
                (from.Y + to.Y + (offset.Y + d) * MathF.Cos(alpha)) * 0.5f + d * MathF.Sin(phi)));
        }
    }

    /// <summary>A quarter arc from one point to another about the corner's centre.</summary>
    public static List<Vector2> CreateRoundedCornerPoints(Vector2 from, Vector2 to, int polygons)
    {
        var c = new Vector2((from.X + to.X) / 2 + (to.Y - from.Y) / 2, (from.Y + to.Y) / 2 - (to.X - from.X) / 2);
        float radius = (to - from).Length() * 0.70710677f;
        float a0 = MathF.Atan2(from.Y - c.Y, from.X - c.X);
        float a1 = MathF.Atan2(to.Y - c.Y, to.X - c.X);
        var points = new List<Vector2>(Math.Max(0, polygons + 1));
        for (int k = 0; k <= polygons; k++)
        {
            float a = polygons == 0 ? a0 : a0 - MathF.Abs(MathF.Abs(a0) - MathF.Abs(a1)) / polygons * k;
            points.Add(c + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    /// <summary>Appends a rounded corner, reversed first when asked.</summary>
    public static void GenerateRoundedCornerPoints(List<Vector2> points, Vector2 from, Vector2 to, bool reversed, int polygons)
    {
        var corner = CreateRoundedCornerPoints(from, to, polygons);
        if (reversed) corner.Reverse();
        points.AddRange(corner);
    }

    /// <summary>A turtle path: the start, then one point per line, each turn added to the previous heading (and stored back as absolute).</summary>
    public static List<Vector2> GeneratePath(Vector2 startPoint, IList<PathLine> lines)
    {
        var points = new List<Vector2>(lines.Count + 1) { startPoint };
        float heading = 0;
        var current = startPoint;
        foreach (var line in lines)
        {
            heading += line.Turn;
            line.Turn = heading;
            float rad = heading * MathF.PI / 180f;
            current += line.Distance * new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            points.Add(current);
        }
        return points;
    }

    /// <summary>The points as vertices with z = 0.</summary>
    public static Vector3[] GenerateVertrices(IReadOnlyList<Vector2> points)
    {
        var v = new Vector3[points.Count];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector3(points[i], 0);
        return v;
    }

    /// <summary>A mesh of the outline, triangulated in point order by ear clipping, with normals and bounds.</summary>
    public static Mesh CreateMesh(IReadOnlyList<Vector2> points) => Mesh.FromOutline(points);

    /// <summary>True for even numbers.</summary>
    public static bool IsPair(int value) => value % 2 == 0;

    /// <summary>A colour from "#rrggbb", "rrggbbaa", "0xrrggbb" and the like (alpha 255 when absent).</summary>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.Replace("0x", "", StringComparison.OrdinalIgnoreCase).Replace("#", "").Trim();
        if (digits.Length is not (6 or 8) || !digits.All(char.IsAsciiHexDigit))
            throw new FormatException($"'{hex}' is not a colour; expected 6 or 8 hexadecimal digits like #00d9a3");
        byte Pair(int i) => byte.Parse(digits.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes(Pair(0), Pair(2), Pair(4), digits.Length == 8 ? Pair(6) : (byte)255);
    }

    /// <summary>The localized text of <paramref name="key"/> in the current language, or in the one named.</summary>
    public static string L(string key, string? languageOverride = null) =>
        Texts.Localization.Instance.GetText(key, languageOverride);
}
