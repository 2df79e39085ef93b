/*
 * Tests points against an exact circle, but outlines it as a polygon with its corners on the rim.
 */
using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>A circle about the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Comparing squares avoids a square root.
    /// </summary>
    public override bool ContainsLocal(Vector2 p) => Vector2.DistanceSquared(p, Offset) <= Radius * Radius;

    public override Vector2[] LocalOutline()
    {
        const int n = 24;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Corners are 360 / 24 = 15 degrees apart.
            float a = 2 * MathF.PI * i / n;
            pts[i] = Offset + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
        return pts;
    }
}
