using System.Numerics;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Draws a raster picture as a rectangle of <see cref="Size"/> world units about its pivot, tinted by its colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? size;

    public ImageAsset? Sprite { get; set; }

    /// <summary>Size in world units; by default the picture's natural size (1 x 1 without a picture).</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.WorldSize ?? Vector2.One;
        set => size = value;
    }

    /// <summary>Forgets a set size and returns to the picture's natural size.</summary>
    public void ResetSize() => size = null;

    /// <summary>The point of the picture at the object's origin, 0..1 from the bottom-left; centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override Bounds LocalBounds => Box(Size, Pivot);
}
