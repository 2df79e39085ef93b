using ChessMinigames.Engine.Assets;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Raster pictures uploaded once and kept while the window lives. A picture that cannot be read is reported once
/// and then drawn as nothing, so one bad file never takes the window down.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<ImageAsset, Texture2D?> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> warn;

    public TextureCache(Action<string> warn) => this.warn = warn;

    public Texture2D? Get(ImageAsset image)
    {
        if (textures.TryGetValue(image, out var known))
            return known;
        var texture = Load(image);
        textures[image] = texture;
        return texture;
    }

    private Texture2D? Load(ImageAsset asset)
    {
        Image image;
        if (asset.Bytes is { Length: > 0 } bytes)
            image = Raylib.LoadImageFromMemory(".png", bytes);
        else if (asset.FilePath is { } file && File.Exists(file))
            image = Raylib.LoadImage(file);
        else
        {
            warn($"picture {asset} has neither pixels nor a readable file ({asset.FilePath ?? "no file"})");
            return null;
        }
        if (image.Width == 0 || image.Height == 0)
        {
            warn($"picture {asset} is not a readable PNG");
            return null;
        }
        try
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
