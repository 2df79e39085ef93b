using System.Numerics;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>A picture that is not drawn but limits renderers with a mask interaction to where its alpha exceeds the cut-off.</summary>
public sealed class SpriteMask : Component
{
    private Vector2? size;

    public ImageAsset? Sprite { get; set; }

    /// <summary>Size in world units; by default the picture's natural size.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.One;
        set => size = value;
    }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pixels whose alpha is at or below this (0..1) do not belong to the mask.</summary>
    public float AlphaCutoff { get; set; } = 0.2f;

    public Bounds LocalBounds => Renderer.Box(Size, Pivot);

    public Bounds Bounds => LocalBounds.Transform(Owner.WorldMatrix);
}
