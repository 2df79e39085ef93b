using System.Numerics;

namespace ChessMinigames.Engine.Ui;

/// <summary>The root of a UI tree, drawn over the world; laid out in canvas units that scale with the screen.</summary>
/// <remarks>With scaling on, the canvas keeps <see cref="ReferenceResolution"/>'s height (by default) and takes the screen's aspect. Canvas coordinates have their origin at the bottom-left, y up.</remarks>
public sealed class Canvas : Component
{
    /// <summary>The design size in canvas units (1440 x 2560: four units per dp of a 360 x 640 design screen).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1440, 2560);

    /// <summary>0 keeps the reference width, 1 the reference height, in between blends (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 1;

    /// <summary>Scale with the screen (true) or use one canvas unit per pixel.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    /// <summary>Higher orders draw on top and take input first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another one: use its own sorting order instead of drawing with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreenSize) return 1;
            var s = World.Screen;
            if (s.Width <= 0 || s.Height <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1;
            float lw = MathF.Log2(s.Width / ReferenceResolution.X), lh = MathF.Log2(s.Height / ReferenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(World.Screen.Width, World.Screen.Height) / ScaleFactor;

    /// <summary>A canvas point (origin bottom-left, y up) in screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2(p.X * f, World.Screen.Height - p.Y * f);
    }

    /// <summary>A screen pixel as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2(p.X / f, (World.Screen.Height - p.Y) / f);
    }

    internal override void Attach()
    {
        World.Canvases.Add(this);
        if (Owner.GetComponent<RectTransform>() == null) Owner.AddComponent<RectTransform>();
    }

    internal override void Detach() => World.Canvases.Remove(this);

    /// <summary>The canvas that owns an object: the nearest canvas above it that does not draw with its parent.</summary>
    public static Canvas? Of(DisplayObject o)
    {
        Canvas? found = null;
        for (var x = o; x != null; x = x.Parent)
        {
            var c = x.GetComponent<Canvas>();
            if (c == null) continue;
            found = c;
            if (c.OverrideSorting || x.Parent == null || x.Parent.GetComponentInParent<Canvas>() == null) return c;
        }
        return found;
    }

    /// <summary>The top canvas of an object (whose size is the root rect).</summary>
    internal static Canvas? RootOf(DisplayObject o)
    {
        Canvas? found = null;
        for (var x = o; x != null; x = x.Parent)
            if (x.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }
}
