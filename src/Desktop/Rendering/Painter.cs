using System.Numerics;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Raylib drawing under any 2D affine transform to window pixels (rotations, flips and the projection of 3D turns
/// included), written to a <see cref="DrawStream"/> that later fills rlgl's batch, so that a frame of many small
/// drawables stays a few draw calls.
/// </summary>
public static class Painter
{
    /// <summary>Where drawing goes: written down first, and sent to OpenGL when the frame is put together.</summary>
    public static DrawStream Target { get; set; } = new();

    /// <summary>A texture region drawn on the unit-free rectangle [left, right] x [bottom, top] of local space.</summary>
    /// <param name="opaque">The region has no transparent pixel: copied without blending.</param>
    /// <param name="unfiltered">With <paramref name="opaque"/>: it lands pixel for pixel, so it is copied unfiltered.</param>
    public static void Quad(Texture2D texture, Rectangle source, Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color colour,
        bool opaque = false, bool unfiltered = false)
    {
        var a = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var b = Vector2.Transform(new Vector2(min.X, min.Y), toScreen);
        var c = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var d = Vector2.Transform(new Vector2(max.X, max.Y), toScreen);
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        var target = Target;
        target.BeginQuads(texture.Id, opaque, unfiltered);
        target.Vertex(a.X, a.Y, u0, v0, colour);
        target.Vertex(b.X, b.Y, u0, v1, colour);
        target.Vertex(c.X, c.Y, u1, v1, colour);
        target.Vertex(d.X, d.Y, u1, v0, colour);
        target.EndQuads();
    }

    /// <summary>A plain-coloured rectangle of local space.</summary>
    public static void Rectangle(Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color colour)
    {
        var texture = Raylib.GetShapesTexture();
        Quad(texture, Raylib.GetShapesTextureRectangle(), min, max, toScreen, colour);
    }

    /// <summary>
    /// Triangles given as index triples into local vertices, tinted, optionally textured by per-vertex coordinates
    /// (0..1, v up). They go into the batch as quads with a repeated corner, so that meshes, sprites and lines
    /// between them stay one draw call instead of one per change of drawing mode.
    /// </summary>
    public static void Triangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<Vector2> uv, PictureRegion? picture, in Matrix3x2 toScreen, Color colour)
    {
        var textured = picture is not null && uv.Length == vertices.Length;
        var (white, id) = WhiteTexel(picture?.Texture, textured);
        var region = picture ?? default;
        float u0 = 0, v0 = 0, du = 1, dv = 1;
        if (textured)
        {
            var t = region.Texture;
            (u0, v0) = (region.Source.X / t.Width, region.Source.Y / t.Height);
            (du, dv) = (region.Source.Width / t.Width, region.Source.Height / t.Height);
        }
        var target = Target;
        target.BeginQuads(id);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                continue;
            Corner(target, vertices[a], textured ? Map(uv[a]) : white, toScreen, colour);
            Corner(target, vertices[b], textured ? Map(uv[b]) : white, toScreen, colour);
            Corner(target, vertices[c], textured ? Map(uv[c]) : white, toScreen, colour);
            Corner(target, vertices[c], textured ? Map(uv[c]) : white, toScreen, colour);
        }
        target.EndQuads();

        // Mesh coordinates run 0..1 with v up over the picture; the picture's rows run top first.
        Vector2 Map(Vector2 meshUv) => new(u0 + meshUv.X * du, v0 + (1 - meshUv.Y) * dv);
    }

    private static void Corner(DrawStream target, Vector3 local, Vector2 uv, in Matrix3x2 toScreen, Color colour)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        target.Vertex(p.X, p.Y, uv.X, uv.Y, colour);
    }

    // The texture to draw plain colour with, and a texture coordinate that reads white from it.
    private static (Vector2 Texel, uint Id) WhiteTexel(Texture2D? texture, bool textured)
    {
        if (textured)
            return (default, texture!.Value.Id);
        var shapes = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        return (new Vector2((rect.X + rect.Width / 2) / shapes.Width, (rect.Y + rect.Height / 2) / shapes.Height), shapes.Id);
    }

    /// <summary>
    /// A polyline of local points whose width (in window pixels) runs from <paramref name="startWidth"/> to
    /// <paramref name="endWidth"/> along its length. Inner joints get square caps so that turns show no notch; the
    /// two ends are cut square at their points.
    /// </summary>
    public static void Polyline(IReadOnlyList<Vector2> points, float startWidth, float endWidth, bool loop, in Matrix3x2 toScreen, Color colour)
    {
        if (points.Count < 2 || (startWidth <= 0 && endWidth <= 0))
            return;
        var count = loop ? points.Count : points.Count - 1;
        var total = 0f;
        for (var i = 0; i < count; i++)
            total += Vector2.Distance(Vector2.Transform(points[i], toScreen), Vector2.Transform(points[(i + 1) % points.Count], toScreen));
        if (total < 1e-4f)
            return;
        var (white, id) = WhiteTexel(null, false);
        var target = Target;
        target.BeginQuads(id);
        var travelled = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = Vector2.Transform(points[i], toScreen);
            var b = Vector2.Transform(points[(i + 1) % points.Count], toScreen);
            var along = b - a;
            var length = along.Length();
            if (length < 1e-4f)
                continue;
            var halfA = MathF.Max(Lerp(startWidth, endWidth, travelled / total), 1f) / 2;
            travelled += length;
            var halfB = MathF.Max(Lerp(startWidth, endWidth, travelled / total), 1f) / 2;
            along /= length;
            var normal = new Vector2(-along.Y, along.X);
            if (loop || i > 0)
                a -= along * halfA;
            if (loop || i < count - 1)
                b += along * halfB;
            target.Vertex(a.X + normal.X * halfA, a.Y + normal.Y * halfA, white.X, white.Y, colour);
            target.Vertex(a.X - normal.X * halfA, a.Y - normal.Y * halfA, white.X, white.Y, colour);
            target.Vertex(b.X - normal.X * halfB, b.Y - normal.Y * halfB, white.X, white.Y, colour);
            target.Vertex(b.X + normal.X * halfB, b.Y + normal.Y * halfB, white.X, white.Y, colour);
        }
        target.EndQuads();

        static float Lerp(float from, float to, float t) => from + (to - from) * t;
    }

    /// <summary>Rotation in degrees and uniform scale of a transform, for drawing that cannot shear (text).</summary>
    public static (float Degrees, float Scale) RotationAndScale(in Matrix3x2 m)
    {
        var degrees = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return (degrees, scale);
    }
}
