using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>One active sprite mask with its local-to-world matrix.</summary>
public readonly record struct MaskItem(SpriteMask Mask, Matrix4x4 WorldMatrix);
