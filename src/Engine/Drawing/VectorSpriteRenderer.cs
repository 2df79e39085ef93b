using System.Numerics;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Draws an SVG picture as a rectangle of <see cref="Size"/> world units about its pivot, tinted by its colour.</summary>
public sealed class VectorSpriteRenderer : Renderer
{
    private Vector2? size;

    public VectorImage? Image { get; set; }

    /// <summary>Size in world units; by default the picture's natural size (1 x 1 without a picture).</summary>
    public Vector2 Size
    {
        get => size ?? Image?.WorldSize ?? Vector2.One;
        set => size = value;
    }

    public void ResetSize() => size = null;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public override Bounds LocalBounds => Box(Size, Pivot);
}
