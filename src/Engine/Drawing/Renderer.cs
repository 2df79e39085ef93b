using System.Numerics;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Base of everything drawn in the world: colour with alpha, sorting order and mask interaction.</summary>
/// <remarks>Draw order: higher <see cref="SortingOrder"/> on top; within one order, nearer (smaller world z) on top; then later in the tree on top.</remarks>
public abstract class Renderer : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Shortcut to the colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public int SortingOrder { get; set; }

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>The box of what is drawn, in the object's local space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds Bounds => LocalBounds.Transform(Owner.WorldMatrix);

    internal static Bounds Box(Vector2 size, Vector2 pivot) =>
        new(new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0), new Vector3(size, 0));
}
