using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>One collider under a point: the collider, its object, the world point and the object's depth (world z).</summary>
public sealed record Hit(Collider2D Collider, DisplayObject Object, Vector2 Point, float Depth);
