using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Draws a flat mesh in its colour (a transparent single-colour material), optionally textured.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>A picture stretched over the mesh's bounds, tinted by the colour; null for a plain colour.</summary>
    public ImageAsset? Texture { get; set; }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;
}
