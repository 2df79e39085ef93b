using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Ear-clipping triangulation of one simple polygon given by its outline in order.</summary>
/// <remarks>
/// The triangles keep the outline's winding. Repeated points, straight-through points and zero-width spikes are skipped;
/// outlines that touch themselves along a seam (a ring cut open and joined, as frames are drawn) work as long as they do
/// not cross. A crossing outline still yields triangles (clipping goes on with the best vertex), but they may overlap.
/// </remarks>
public static class Triangulator
{
    public static int[] Triangulate(IReadOnlyList<Vector2> outline)
    {
        int n = outline.Count;
        if (n < 3) return [];
        var p = new (double X, double Y)[n];
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (int i = 0; i < n; i++)
        {
            p[i] = (outline[i].X, outline[i].Y);
            minX = Math.Min(minX, p[i].X);
            minY = Math.Min(minY, p[i].Y);
            maxX = Math.Max(maxX, p[i].X);
            maxY = Math.Max(maxY, p[i].Y);
        }
        double scale = Math.Max(maxX - minX, maxY - minY);
        if (scale <= 0) return [];
        double eps = scale * scale * 1e-12;

        double area2 = 0;
        for (int i = 0, j = n - 1; i < n; j = i++) area2 += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        bool ccw = area2 > 0;

        var ring = new List<int>(n);
        for (int i = 0; i < n; i++) ring.Add(ccw ? i : n - 1 - i);
        RemoveDuplicates(ring, p, eps);

        var tris = new List<int>((n - 2) * 3);
        while (ring.Count > 3)
        {
            if (RemoveDegenerate(ring, p, eps)) continue;
            int ear = FindEar(ring, p, eps);
            if (ear < 0) ear = MostConvex(ring, p);
            int m = ring.Count;
            tris.Add(ring[(ear - 1 + m) % m]);
            tris.Add(ring[ear]);
            tris.Add(ring[(ear + 1) % m]);
            ring.RemoveAt(ear);
        }
        if (ring.Count == 3 && Cross(p[ring[0]], p[ring[1]], p[ring[2]]) > eps)
            tris.AddRange(ring);

        if (!ccw)
            for (int i = 0; i < tris.Count; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        return tris.ToArray();
    }

    private static void RemoveDuplicates(List<int> ring, (double X, double Y)[] p, double eps)
    {
        for (int i = ring.Count - 1; i >= 0 && ring.Count > 0; i--)
        {
            int next = (i + 1) % ring.Count;
            if (next != i && Same(p[ring[i]], p[ring[next]], eps)) ring.RemoveAt(next > i ? next : i);
        }
    }

    /// <summary>Drops one vertex that adds no area (on a straight line or the tip of a spike); true when one was dropped.</summary>
    private static bool RemoveDegenerate(List<int> ring, (double X, double Y)[] p, double eps)
    {
        int m = ring.Count;
        for (int i = 0; i < m; i++)
        {
            var a = p[ring[(i - 1 + m) % m]];
            var b = p[ring[i]];
            var c = p[ring[(i + 1) % m]];
            if (Same(a, b, eps) || Same(b, c, eps) || Math.Abs(Cross(a, b, c)) <= eps)
            {
                ring.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private static int FindEar(List<int> ring, (double X, double Y)[] p, double eps)
    {
        int m = ring.Count;
        for (int i = 0; i < m; i++)
        {
            int ia = ring[(i - 1 + m) % m], ib = ring[i], ic = ring[(i + 1) % m];
            var a = p[ia];
            var b = p[ib];
            var c = p[ic];
            if (Cross(a, b, c) <= eps) continue;
            bool blocked = false;
            for (int k = 0; k < m && !blocked; k++)
            {
                int j = ring[k];
                if (j == ia || j == ib || j == ic) continue;
                var q = p[j];
                if (Same(q, a, eps) || Same(q, b, eps) || Same(q, c, eps)) continue;
                var prev = p[ring[(k - 1 + m) % m]];
                var next = p[ring[(k + 1) % m]];
                if (Cross(prev, q, next) > eps) continue; // only reflex vertices can lie inside an ear
                blocked = InTriangle(q, a, b, c, eps);
            }
            if (!blocked) return i;
        }
        return -1;
    }

    private static int MostConvex(List<int> ring, (double X, double Y)[] p)
    {
        int m = ring.Count, best = 0;
        double bestCross = double.MinValue;
        for (int i = 0; i < m; i++)
        {
            double cr = Cross(p[ring[(i - 1 + m) % m]], p[ring[i]], p[ring[(i + 1) % m]]);
            if (cr > bestCross)
            {
                bestCross = cr;
                best = i;
            }
        }
        return best;
    }

    private static bool InTriangle((double X, double Y) q, (double X, double Y) a, (double X, double Y) b, (double X, double Y) c, double eps) =>
        Cross(a, b, q) >= -eps && Cross(b, c, q) >= -eps && Cross(c, a, q) >= -eps;

    private static double Cross((double X, double Y) a, (double X, double Y) b, (double X, double Y) c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Same((double X, double Y) a, (double X, double Y) b, double eps) =>
        (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) <= eps;
}
