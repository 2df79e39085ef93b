using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Where a picture lives: a texture and the rectangle of it (in texels) that holds the picture.</summary>
public readonly record struct PictureRegion(Texture2D Texture, Rectangle Source)
{
    public static PictureRegion Whole(Texture2D texture) => new(texture, new Rectangle(0, 0, texture.Width, texture.Height));
}
