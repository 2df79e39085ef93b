/*
 * Tests points against, and outlines, an axis-aligned rectangle in the object's local plane.
 */
using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool ContainsLocal(Vector2 p)
    {
        var d = p - Offset;
        // Edges count as inside: size (2, 1) at offset zero holds x from -1 to 1 and y from -0.5
        // to 0.5.
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }

    public override Vector2[] LocalOutline()
    {
        var h = Size / 2;
        return [Offset + new Vector2(-h.X, -h.Y), Offset + new Vector2(h.X, -h.Y), Offset + new Vector2(h.X, h.Y), Offset + new Vector2(-h.X, h.Y)];
    }
}
