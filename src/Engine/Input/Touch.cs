using System.Numerics;

namespace ChessMinigames.Engine.Input;

/// <summary>One finger on the screen this frame: id, screen position in pixels (origin top-left, y down), movement and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
