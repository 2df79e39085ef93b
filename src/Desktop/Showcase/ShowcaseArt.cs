using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Desktop.Showcase;

/// <summary>The pictures the showcase draws, all made here in code.</summary>
public static class ShowcaseArt
{
    /// <summary>A board-like checker of two colours, <paramref name="cells"/> squares a side.</summary>
    public static ImageAsset Checker(int cells, int cellPixels, Color light, Color dark)
    {
        var size = cells * cellPixels;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                Put(pixels, (y * size + x) * 4, ((x / cellPixels) + (y / cellPixels)) % 2 == 0 ? light : dark);
        return FromPixels(size, size, pixels);
    }

    /// <summary>A white disc with a soft edge on a transparent square: a mask and a round sprite.</summary>
    public static ImageAsset Disc(int size)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                Put(pixels, (y * size + x) * 4, Color.White.WithAlpha(Math.Clamp(r - d, 0, 1)));
            }
        return FromPixels(size, size, pixels);
    }

    /// <summary>A five-pointed star with an outline, as SVG.</summary>
    public static VectorImage Star()
    {
        var points = string.Join(' ', StarOutline(5, 48, 20).Select(p =>
            string.Create(CultureInfo.InvariantCulture, $"{50 + p.X:0.##},{50 - p.Y:0.##}")));
        return new VectorImage(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100"><polygon points="{points}" fill="#ffd23f" stroke="#b8860b" stroke-width="3" stroke-linejoin="round"/><circle cx="50" cy="50" r="8" fill="#fff6d5"/></svg>""")
        {
            PixelsPerUnit = 100,
        };
    }

    /// <summary>A star outline of alternating outer and inner points, first point straight up.</summary>
    public static Vector2[] StarOutline(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / tips;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>A wide arrow pointing right: a concave outline for the ear clipper.</summary>
    public static Vector2[] ArrowOutline() =>
    [
        new(-0.5f, -0.18f), new(0.05f, -0.18f), new(0.05f, -0.45f), new(0.5f, 0f),
        new(0.05f, 0.45f), new(0.05f, 0.18f), new(-0.5f, 0.18f),
    ];

    private static ImageAsset FromPixels(int width, int height, byte[] rgba) =>
        new() { Width = width, Height = height, Bytes = EncodePng(width, height, rgba), PixelsPerUnit = width };

    /// <summary>RGBA pixels (rows top first, straight alpha) as PNG bytes.</summary>
    internal static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        var info = new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var image = SkiaSharp.SKImage.FromPixelCopy(info, rgba);
        using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Put(byte[] pixels, int at, Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        pixels[at] = r;
        pixels[at + 1] = g;
        pixels[at + 2] = b;
        pixels[at + 3] = a;
    }
}
