using ChessMinigames.Engine.Assets;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// SVG pictures rasterised at the size they are shown. A picture is drawn again only when it is shown larger than
/// its last raster (in steps, so a growing tween does not redraw it every frame); smaller sizes use mipmaps. Small
/// rasters go into the shared atlas, larger ones get textures of their own. Rasters made once are kept on disk, so a
/// later run reads them instead of loading the rasteriser.
/// </summary>
public sealed class VectorTextureCache : IDisposable
{
    private const int Step = 64;
    private const int MaxPixels = 2048;
    private readonly Dictionary<VectorImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly TextureAtlas atlas;
    private readonly Action<string> warn;
    private readonly RasterCache kept;

    public VectorTextureCache(TextureAtlas atlas, Action<string> warn, RasterCache kept)
    {
        this.atlas = atlas;
        this.warn = warn;
        this.kept = kept;
    }

    /// <summary>True when <see cref="Get"/> with these sizes has a raster ready and draws nothing new.</summary>
    public bool Has(VectorImage image, float pixelWidth, float pixelHeight) =>
        entries.TryGetValue(image, out var entry)
        && (entry.Failed || (entry.Region.Source.Width >= Bucket(pixelWidth) && entry.Region.Source.Height >= Bucket(pixelHeight)));

    /// <summary>A texture of the picture at least <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/> pixels (within limits).</summary>
    public PictureRegion? Get(VectorImage image, float pixelWidth, float pixelHeight)
    {
        var width = Bucket(pixelWidth);
        var height = Bucket(pixelHeight);
        if (entries.TryGetValue(image, out var entry))
        {
            if (entry.Failed)
                return null;
            if (entry.Region.Source.Width >= width && entry.Region.Source.Height >= height)
                return entry.Region;
            width = Math.Max(width, (int)entry.Region.Source.Width);
            height = Math.Max(height, (int)entry.Region.Source.Height);
            if (entry.Owned)
                Raylib.UnloadTexture(entry.Region.Texture);
            entries.Remove(image);
        }
        entry = Rasterize(image, width, height);
        entries[image] = entry;
        return entry.Failed ? null : entry.Region;
    }

    private static int Bucket(float pixels) => Math.Clamp((int)MathF.Ceiling(Math.Max(pixels, 1) / Step) * Step, Step, MaxPixels);

    private Entry Rasterize(VectorImage image, int width, int height)
    {
        var pixels = kept.Read(image.Svg, width, height);
        if (pixels is null)
        {
            try
            {
                pixels = SvgRasterizer.Rasterize(image.Svg, width, height);
            }
            catch (InvalidDataException e)
            {
                warn($"vector picture {image} cannot be drawn: {e.Message}");
                return new Entry(default, Owned: false, Failed: true);
            }
            kept.Write(image.Svg, width, height, pixels);
        }
        if (atlas.Add(pixels, width, height) is { } placed)
            return new Entry(placed, Owned: false, Failed: false);
        return new Entry(PictureRegion.Whole(Mipmaps.Texture(pixels, width, height)), Owned: true, Failed: false);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Owned)
                Raylib.UnloadTexture(entry.Region.Texture);
        entries.Clear();
    }

    private readonly record struct Entry(PictureRegion Region, bool Owned, bool Failed);
}
