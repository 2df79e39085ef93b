using ChessMinigames.Engine.Assets;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Raster pictures uploaded once and kept while the window lives: small ones into the shared atlas, large ones
/// as textures of their own. A picture that cannot be read is reported once and then drawn as nothing, so one
/// bad file never takes the window down.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int ScreenSized = 640;

    private readonly Dictionary<ImageAsset, PictureRegion?> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> owned = [];
    private readonly HashSet<uint> opaqueScreens = [];
    private readonly TextureAtlas atlas;
    private readonly Action<string> warn;

    public TextureCache(TextureAtlas atlas, Action<string> warn)
    {
        this.atlas = atlas;
        this.warn = warn;
    }

    /// <summary>True when the picture has been loaded (or found unreadable) already.</summary>
    public bool Has(ImageAsset image) => pictures.ContainsKey(image);

    public PictureRegion? Get(ImageAsset image)
    {
        if (pictures.TryGetValue(image, out var known))
            return known;
        var region = Load(image);
        pictures[image] = region;
        Diagnostics.Timeline.Mark($"picture {image} loaded");
        return region;
    }

    private PictureRegion? Load(ImageAsset asset)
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
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            unsafe
            {
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                if (atlas.Add(pixels, image.Width, image.Height) is { } placed)
                    return placed;
            }
            Texture2D texture;
            // Screen-sized pictures (backgrounds) are never drawn at under half their size, where plain filtering
            // is as good as mipmaps.
            if (Math.Max(image.Width, image.Height) < ScreenSized)
            {
                unsafe
                {
                    texture = Mipmaps.Texture(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
                }
            }
            else
            {
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                unsafe
                {
                    if (Opaque(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4)))
                        opaqueScreens.Add(texture.Id);
                }
            }
            owned.Add(texture);
            return PictureRegion.Whole(texture);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>True for a screen-sized picture (a texture of its own, plainly filtered) whose every pixel is opaque.</summary>
    public bool IsOpaqueScreen(Texture2D texture) => opaqueScreens.Contains(texture.Id);

    // RGBA read as little-endian words: opaque exactly when the top byte is 255.
    private static bool Opaque(ReadOnlySpan<byte> rgba) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba).IndexOfAnyInRange(0u, 0xFEFFFFFFu) < 0;

    public void Dispose()
    {
        foreach (var texture in owned)
            Raylib.UnloadTexture(texture);
        owned.Clear();
        opaqueScreens.Clear();
        pictures.Clear();
    }
}
