using System.Numerics;

namespace ChessMinigames.Engine.Ui;

/// <summary>Places a UI object in its parent's rectangle by anchors (0..1 of the parent), pivot, anchored position and size delta, in canvas units.</summary>
/// <remarks>On UI objects this replaces the local position; the object's local scale still scales about the pivot.</remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 from its bottom-left) that the anchored position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size minus the anchors' span (equal to the size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Resolve().Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in canvas units (origin bottom-left of the canvas, y up), scales included.</summary>
    public Rect CanvasRect
    {
        get
        {
            var r = Resolve();
            var a = r.Origin + r.Scale * (-r.Size * Pivot);
            var b = r.Origin + r.Scale * (r.Size * (Vector2.One - Pivot));
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The rectangle in screen pixels (origin top-left, y down).</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas.RootOf(Owner);
            var r = CanvasRect;
            if (canvas == null) return r;
            var a = canvas.CanvasToScreen(r.Min);
            var b = canvas.CanvasToScreen(r.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>Width and height in canvas units (before scales).</summary>
    public Vector2 Size => Resolve().Size;

    /// <summary>Anchors both ends at one parent edge with an inset from it and a size along it (the other axis is left alone).</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        int axis = horizontal ? 0 : 1;
        float anchor = far ? 1 : 0;
        AnchorMin = Set(AnchorMin, axis, anchor);
        AnchorMax = Set(AnchorMax, axis, anchor);
        SizeDelta = Set(SizeDelta, axis, size);
        float pivot = Get(Pivot, axis);
        float pos = far ? -inset - size * (1 - pivot) : inset + size * pivot;
        AnchoredPosition = Set(AnchoredPosition, axis, pos);
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Whether a canvas point lies inside the rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 p) => CanvasRect.Contains(p);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    internal readonly record struct Resolved(Vector2 Origin, Vector2 Scale, Vector2 Size);

    internal Resolved Resolve()
    {
        var own = new Vector2(Owner.LocalScale.X, Owner.LocalScale.Y);
        var parentRect = Owner.Parent?.GetComponent<RectTransform>();
        var canvas = Owner.GetComponent<Canvas>();
        if (canvas != null && parentRect == null)
            return new Resolved(canvas.Size * Pivot, Vector2.One, canvas.Size);
        if (parentRect == null) return new Resolved(AnchoredPosition, own, SizeDelta);
        var p = parentRect.Resolve();
        var pMin = -p.Size * parentRect.Pivot;
        var aMin = pMin + AnchorMin * p.Size;
        var aMax = pMin + AnchorMax * p.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotLocal = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        return new Resolved(p.Origin + p.Scale * pivotLocal, p.Scale * own, size);
    }
}
