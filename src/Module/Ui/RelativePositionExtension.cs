using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Ui;

/// <summary>Conversions between world points, dp, canvas units and distances, and placement of objects against anchor points.</summary>
public static class RelativePositionExtension
{
    private static SharpSnap Snap => SharpSnap.Instance;

    public static Vector3 Top(this Bounds b) => b.Center + new Vector3(0, b.Extents.Y, 0);

    public static Vector3 Bottom(this Bounds b) => b.Center - new Vector3(0, b.Extents.Y, 0);

    public static Vector3 Left(this Bounds b) => b.Center - new Vector3(b.Extents.X, 0, 0);

    public static Vector3 Right(this Bounds b) => b.Center + new Vector3(b.Extents.X, 0, 0);

    /// <summary>The offset from an anchor point to the centre of a box of <paramref name="size"/> for an alignment; Center leaves the vector as it was.</summary>
    public static void SetAlignmentVector(Align alignment, Vector2 size, ref Vector3 vector)
    {
        float w = size.X / 2, h = size.Y / 2;
        switch (alignment)
        {
            case Align.Top: vector = new Vector3(0, -h, 0); break;
            case Align.TopRight: vector = new Vector3(-w, -h, 0); break;
            case Align.TopLeft: vector = new Vector3(w, -h, 0); break;
            case Align.Right: vector = new Vector3(-w, 0, 0); break;
            case Align.Bottom: vector = new Vector3(0, h, 0); break;
            case Align.BottomRight: vector = new Vector3(-w, h, 0); break;
            case Align.BottomLeft: vector = new Vector3(w, h, 0); break;
            case Align.Left: vector = new Vector3(w, 0, 0); break;
        }
    }

    /// <summary>Puts the object's origin at a point, shifts it so that the named edge of its mesh box lies there, then by a world offset.</summary>
    public static void PositionRelTo(this DisplayObject o, Align alignment, Vector3 position, Vector3 diff)
    {
        var p = position;
        var mesh = o.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh != null)
        {
            var shift = Vector3.Zero;
            var size = mesh.Bounds.Size;
            SetAlignmentVector(alignment, new Vector2(size.X, size.Y), ref shift);
            p += shift;
        }
        o.Position = p + diff;
    }

    /// <summary>The same with a 2D point and offset; the object keeps its depth.</summary>
    public static void PositionRelTo(this DisplayObject o, Align alignment, Vector2 position, Vector2 diff) =>
        o.PositionRelTo(alignment, new Vector3(position, o.Position.Z), new Vector3(diff, 0));

    /// <summary>The same with the offset given in dp.</summary>
    public static void PositionRelTo(this DisplayObject o, Align alignment, Vector2 position, float dpx, float dpy) =>
        o.PositionRelTo(alignment, position, Snap.DpToWorldPoint(dpx, dpy));

    /// <summary>The same with a 3D point and the offset given in dp.</summary>
    public static void PositionRelTo(this DisplayObject o, Align alignment, Vector3 position, float dpx, float dpy) =>
        o.PositionRelTo(alignment, position, new Vector3(Snap.DpToWorldPoint(dpx, dpy), 0));

    /// <summary>(a + b) x ratio: the midpoint for 0.5.</summary>
    public static Vector3 PositionBetween(this DisplayObject a, DisplayObject b, float ratio) => (a.Position + b.Position) * ratio;

    public static Vector3 PositionBetween(this DisplayObject a, Vector3 b, float ratio) => (a.Position + b) * ratio;

    public static Vector3 PositionBetween(Vector3 a, Vector3 b, float ratio) => (a + b) * ratio;

    public static Vector2 PositionBetween(Vector2 a, Vector2 b, float ratio) => (a + b) * ratio;

    /// <summary>A world point as dp from the screen's top-left corner (x right, y down).</summary>
    public static Vector2 WorldPointToDp(Vector2 pos)
    {
        var left = Snap.ScreenPositionLeft;
        var top = Snap.ScreenPositionTop;
        var dist = new Vector2(Vector2.Distance(new Vector2(pos.X, 0), left), Vector2.Distance(new Vector2(0, pos.Y), top));
        return dist * Snap.DpPerWorldUnit;
    }

    public static Vector2 WorldPointToDp(Vector3 pos) => WorldPointToDp(new Vector2(pos.X, pos.Y));

    /// <summary>Dp from the top-left corner as a world point.</summary>
    public static Vector2 DpToWorldPoint(Vector2 pos)
    {
        var u = Snap.WorldUnitPerDp;
        return new Vector2(Snap.ScreenEdge.XMin + pos.X * u.X, Snap.ScreenEdge.YMax - pos.Y * u.Y);
    }

    public static Vector2 ToCanvas(Vector2 pos) => pos * 4;

    public static Vector2 CanvasToDp(Vector2 pos) => pos * 0.25f;

    public static Vector2 DpToWorldDistance(Vector2 d) => d * Snap.WorldUnitPerDp;

    public static Vector2 WorldToDpDistance(Vector2 d) => d * Snap.DpPerWorldUnit;
}
