/*
 * Tests and outlines a polygon whose points are stored without the offset.
 */
using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>A simple polygon (convex or not) given by its outline.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    /// <summary>
    /// Shifting the point back by the offset avoids moving every corner.
    /// </summary>
    public override bool ContainsLocal(Vector2 p) => Geometry2D.PolygonContains(Points, p - Offset);

    public override Vector2[] LocalOutline() => Points.Select(q => q + Offset).ToArray();

    /// <summary>
    /// Cloned so that each collider owns its array.
    /// </summary>
    protected internal override void OnCopied(Component original) => Points = (Vector2[])((PolygonCollider2D)original).Points.Clone();
}
