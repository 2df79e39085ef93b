/*
 * Checks that the triangulator tiles simple outlines exactly. AssertCovers compares signed areas:
 * if the triangles wind like the outline and their areas add up to its area, they cover it without
 * overlap. The outlines come from a fixed table of awkward shapes and from seeded random stars, in
 * both windings. Degenerate outlines must give no triangles, and meshes built from an outline must
 * have matching bounds and area.
 */
using System.Numerics;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Engine.Tests;

public class TriangulatorTests
{
    /// <summary>
    /// Shoelace formula: the result is positive for counter-clockwise outlines and negative for
    /// clockwise ones. The 2 x 2 square gives 4 or -4.
    /// </summary>
    private static float PolygonArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        // j trails i by one and starts at the last point, so the closing edge is counted too.
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a / 2;
    }

    private static void AssertCovers(IReadOnlyList<Vector2> outline)
    {
        var tris = Triangulator.Triangulate(outline);
        Assert.Equal(0, tris.Length % 3);
        float signed = PolygonArea(outline);
        float sum = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = outline[tris[i]];
            var b = outline[tris[i + 1]];
            var c = outline[tris[i + 2]];
            // Half the cross product of two edges, signed in the same way as PolygonArea.
            float t = ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            // The product is positive when both signs agree, whichever way the outline runs. Zero
            // is allowed because repeated or straight-through points may give flat triangles.
            Assert.True(t * signed >= 0, "every triangle keeps the outline's winding");
            sum += t;
        }
        // Same winding and equal total area: the triangles tile the polygon without overlap.
        Assert.Equal(signed, sum, 3);
    }

    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "convex square, counter-clockwise", [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "convex square, clockwise", [new(0, 0), new(0, 2), new(2, 2), new(2, 0)] },
        { "concave L", [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "star", Star(5, 2, 0.8f) },
        { "repeated and straight-through points", [new(0, 0), new(1, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { "square frame joined at a seam", Frame(2, 2, 0.2f, 0.999f) },
        { "frame with an exact seam", Frame(2, 2, 0.3f, 1f) },
        { "arc fan", Arc() },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_tile_the_outline_in_its_winding(string name, Vector2[] outline)
    {
        // The name only labels the case in the test results.
        Assert.NotNull(name);
        AssertCovers(outline);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_star_shaped_outlines_are_tiled(int seed)
    {
        // Points at increasing angles with random radii always form a simple polygon, often a very concave one.
        var random = new Random(seed);
        for (int round = 0; round < 20; round++)
        {
            int n = random.Next(3, 60);
            var outline = Enumerable.Range(0, n).Select(i =>
            {
                float a = 2 * MathF.PI * i / n;
                // The radius lies between 0.1 and 3.1, so no point falls on the centre and
                // neighbours can differ widely.
                float r = 0.1f + (float)random.NextDouble() * 3;
                return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }).ToArray();
            // Every other round runs clockwise, so both windings are covered for each seed.
            if (round % 2 == 1) Array.Reverse(outline);
            AssertCovers(outline);
        }
    }

    [Fact]
    public void Degenerate_inputs_give_no_triangles()
    {
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)]));
        // Three points on one line enclose no area, just as the repeated point below encloses
        // none.
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1), new(2, 2)]));
        Assert.Empty(Triangulator.Triangulate([new(1, 1), new(1, 1), new(1, 1), new(1, 1)]));
    }

    [Fact]
    public void Mesh_bounds_follow_the_outline()
    {
        var mesh = Mesh.FromOutline(Frame(2, 4, 0.2f, 0.999f));
        Assert.Equal(new Vector3(2, 4, 0), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        // The seam leaves a gap 0.001 wide and 0.2 high, so the mesh lacks about 0.0002 of the
        // full 2.24. That is lost in the three decimals compared.
        Assert.Equal(2 * 4 - 1.6f * 3.6f, mesh.Area(), 3);
    }

    // Outer square clockwise from the bottom-left, back to just short of the start, inner square the other way round.
    private static Vector2[] Frame(float w, float h, float t, float snap) =>
    [
        new(-w / 2, -h / 2), new(-w / 2, h / 2), new(w / 2, h / 2), new(w / 2, -h / 2), new(snap * -w / 2, -h / 2),
        new(snap * -w / 2 + t, t - h / 2), new(w / 2 - t, t - h / 2), new(w / 2 - t, h / 2 - t), new(t - w / 2, h / 2 - t), new(t - w / 2, t - h / 2),
    ];

    /// <summary>
    /// Alternates the two radii at equal angles, so five points give ten corners 36 degrees apart,
    /// with the inner ones concave.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner) =>
        Enumerable.Range(0, points * 2).Select(i =>
        {
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }).ToArray();

    /// <summary>
    /// A three-quarter pie: the centre followed by 49 points over 270 degrees. The outline is
    /// concave at the centre, so not every fan or ear is valid there.
    /// </summary>
    private static Vector2[] Arc()
    {
        var pts = new List<Vector2> { Vector2.Zero };
        for (int k = 0; k <= 48; k++)
        {
            float a = 1.5f * MathF.PI * k / 48;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return pts.ToArray();
    }
}
