/*
 * Provides the polygon tests behind polygon colliders and trigger overlaps. PolygonsOverlap
 * combines PolygonContains with pairwise edge tests, and both rest on the tolerant OnSegment for
 * points on a border.
 */
using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>Point-in-polygon and polygon overlap tests.</summary>
public static class Geometry2D
{
    /// <summary>Even-odd test; points on an edge count as inside.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if (OnSegment(a, b, p)) return true;
            // Toggles for each edge crossed by a ray going right from p. Requiring the ends on
            // different sides of p.Y also rules out horizontal edges, so the division is never by
            // zero. For p (1, 2) and an edge from (4, 0) to (4, 4), the crossing is at x = 4 and
            // counts.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether two simple polygons share any point.</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        // One corner each is enough to detect a polygon wholly inside the other; otherwise their
        // borders must meet, which the loops find.
        if (PolygonContains(a, b[0]) || PolygonContains(b, a[0])) return true;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
        return false;
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return OnSegment(q1, q2, p1) || OnSegment(q1, q2, p2) || OnSegment(p1, p2, q1) || OnSegment(p1, p2, q2);
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        const float eps = 1e-6f;
        // The cross product is distance times segment length, so scaling by length makes eps a
        // distance from the line.
        if (MathF.Abs(Cross(b - a, p - a)) > eps * Math.Max(1, (b - a).Length())) return false;
        return p.X >= Math.Min(a.X, b.X) - eps && p.X <= Math.Max(a.X, b.X) + eps && p.Y >= Math.Min(a.Y, b.Y) - eps && p.Y <= Math.Max(a.Y, b.Y) + eps;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
