using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Draws a polyline of a given width through its points, in world space or the object's space.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points in order; change them freely.</summary>
    public List<Vector3> Points { get; private set; } = [];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Points are world positions (true, the default) or local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Replaces the points with a straight line between two.</summary>
    public void SetLine(Vector3 from, Vector3 to)
    {
        Points.Clear();
        Points.Add(from);
        Points.Add(to);
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (Points.Count == 0) return default;
            var pts = UseWorldSpace ? Points.Select(p => Owner.InverseTransformPoint(p)).ToArray() : Points.ToArray();
            var b = Bounds.Enclosing(pts);
            float w = Math.Max(StartWidth, EndWidth);
            return new Bounds(b.Center, b.Size + new Vector3(w, w, 0));
        }
    }

    protected internal override void OnCopied(Component original) => Points = [.. ((LineRenderer)original).Points];
}
