using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>One world drawable in drawing order: the renderer, its local-to-world matrix and its colour.</summary>
public readonly record struct DrawItem(Renderer Renderer, Matrix4x4 WorldMatrix, Color Color);
