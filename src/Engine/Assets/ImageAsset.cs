namespace ChessMinigames.Engine.Assets;

/// <summary>A raster picture (PNG): its pixel size and how many pixels make one world unit; the desktop decodes the pixels.</summary>
public sealed class ImageAsset : Asset
{
    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>Pixels per world unit when drawn as a sprite (100 by default).</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>Raw file bytes when made in code (or null: read <see cref="Asset.FilePath"/>).</summary>
    public byte[]? Bytes { get; init; }

    /// <summary>An optional single colour, for plain pictures generated in code (white square and the like).</summary>
    public Color? Fill { get; init; }

    /// <summary>The natural size in world units.</summary>
    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Reads the size from a PNG file's header.</summary>
    public static ImageAsset FromPngFile(string file, float pixelsPerUnit = 100)
    {
        var (w, h) = PngHeader.ReadSize(file);
        return new ImageAsset { FilePath = file, Width = w, Height = h, PixelsPerUnit = pixelsPerUnit };
    }

    /// <summary>A plain picture of one colour, made in code.</summary>
    public static ImageAsset Solid(int width, int height, Color fill, float pixelsPerUnit = 100) =>
        new() { Width = width, Height = height, Fill = fill, PixelsPerUnit = pixelsPerUnit };
}
