using System.Numerics;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Raylib drawing under any 2D affine transform to window pixels (rotations, flips and the projection of 3D turns
/// included). Everything goes through rlgl's batch, so a frame of many small drawables stays a few draw calls.
/// </summary>
public static class Painter
{
    /// <summary>A texture region drawn on the unit-free rectangle [left, right] x [bottom, top] of local space.</summary>
    public static void Quad(Texture2D texture, Rectangle source, Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color colour)
    {
        var a = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var b = Vector2.Transform(new Vector2(min.X, min.Y), toScreen);
        var c = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var d = Vector2.Transform(new Vector2(max.X, max.Y), toScreen);
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain-coloured rectangle of local space.</summary>
    public static void Rectangle(Vector2 min, Vector2 max, in Matrix3x2 toScreen, Color colour)
    {
        var texture = Raylib.GetShapesTexture();
        Quad(texture, Raylib.GetShapesTextureRectangle(), min, max, toScreen, colour);
    }

    /// <summary>Triangles given as vertex indices into a local point list.</summary>
    public static void Triangles(IReadOnlyList<Vector2> points, IReadOnlyList<int> indices, in Matrix3x2 toScreen, Color colour)
    {
        Rlgl.CheckRenderBatchLimit(indices.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var p = Vector2.Transform(points[indices[i]], toScreen);
            var q = Vector2.Transform(points[indices[i + 1]], toScreen);
            var r = Vector2.Transform(points[indices[i + 2]], toScreen);
            Rlgl.Vertex2f(p.X, p.Y);
            Rlgl.Vertex2f(q.X, q.Y);
            Rlgl.Vertex2f(r.X, r.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// A polyline of local points with a width in local units; joints get a round cap so that turns show no gaps.
    /// </summary>
    public static void Polyline(IReadOnlyList<Vector2> points, float width, bool loop, in Matrix3x2 toScreen, Color colour)
    {
        if (points.Count < 2 || width <= 0)
            return;
        var scale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        var pixels = MathF.Max(width * scale, 1f);
        var count = loop ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = Vector2.Transform(points[i], toScreen);
            var b = Vector2.Transform(points[(i + 1) % points.Count], toScreen);
            Raylib.DrawLineEx(a, b, pixels, colour);
            if (pixels > 3 && (loop || i > 0))
                Raylib.DrawCircleV(a, pixels / 2, colour);
        }
    }

    /// <summary>Rotation in degrees and uniform scale of a transform, for drawing that cannot shear (text).</summary>
    public static (float Degrees, float Scale) RotationAndScale(in Matrix3x2 m)
    {
        var degrees = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return (degrees, scale);
    }
}
