using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>A 2D shape in the object's local plane used by hit tests and trigger overlaps.</summary>
public abstract class Collider2D : Component
{
    internal int Id;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps (enter and exit) to the behaviours of both objects.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// The depth (world z) the shape spans for trigger overlaps, centred on its object's z; 0, the default, spans
    /// every depth. Two shapes with a thickness overlap only where their depth ranges meet, as volumes would.
    /// </summary>
    public float Thickness { get; set; }

    internal bool DepthOverlaps(Collider2D other) =>
        Thickness <= 0 || other.Thickness <= 0
        || MathF.Abs(Owner.Position.Z - other.Owner.Position.Z) <= (Thickness + other.Thickness) / 2;

    /// <summary>Whether the shape holds a point given in the object's local plane.</summary>
    public abstract bool ContainsLocal(Vector2 local);

    /// <summary>The shape's outline in local units (circles as 24-gons), counter-clockwise or clockwise.</summary>
    public abstract Vector2[] LocalOutline();

    /// <summary>Whether the shape holds a world point (x and y; depth ignored).</summary>
    public bool ContainsWorld(Vector2 world)
    {
        var local = Owner.InverseTransformPoint(new Vector3(world, Owner.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>The outline in world x and y.</summary>
    public Vector2[] WorldOutline()
    {
        var m = Owner.WorldMatrix;
        var pts = LocalOutline();
        for (int i = 0; i < pts.Length; i++)
        {
            var w = Vector3.Transform(new Vector3(pts[i], 0), m);
            pts[i] = new Vector2(w.X, w.Y);
        }
        return pts;
    }

    internal override void Attach() => World.Colliders.Add(this);

    internal override void Detach() => World.Colliders.Remove(this);
}
