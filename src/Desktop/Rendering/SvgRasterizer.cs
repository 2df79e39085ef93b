using SkiaSharp;
using Svg.Skia;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Turns SVG text into straight-alpha RGBA pixels at a chosen size, for upload as a texture.</summary>
public static class SvgRasterizer
{
    private const string Tiny = """<svg xmlns="http://www.w3.org/2000/svg" width="2" height="2"><rect width="2" height="2" fill="#fff"/></svg>""";

    /// <summary>
    /// Loads and readies the SVG and Skia libraries off the main thread: their first use costs a few hundred
    /// milliseconds, which would otherwise stall the frame that first shows a vector picture.
    /// </summary>
    public static Task WarmUp() => Task.Run(() => Rasterize(Tiny, 2, 2));

    /// <summary>The picture's own size in SVG user units (its view box or width and height).</summary>
    public static (float Width, float Height) NaturalSize(string svgText)
    {
        using var svg = Load(svgText);
        var cull = svg.Picture!.CullRect;
        return (cull.Width, cull.Height);
    }

    /// <summary>Renders the whole picture stretched to width x height pixels; rows run top to bottom.</summary>
    public static byte[] Rasterize(string svgText, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"an SVG cannot be drawn at {width} x {height} pixels");
        using var svg = Load(svgText);
        var picture = svg.Picture!;
        var cull = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (cull.Width > 0 && cull.Height > 0)
            {
                canvas.Scale(width / cull.Width, height / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
            }
        }
        return bitmap.Bytes;
    }

    private static SKSvg Load(string svgText)
    {
        var svg = new SKSvg();
        try
        {
            if (svg.FromSvg(svgText) is null || svg.Picture is null)
                throw new InvalidDataException("the SVG text holds no picture");
            return svg;
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            svg.Dispose();
            throw new InvalidDataException($"the SVG text cannot be read: {e.Message}", e);
        }
        catch
        {
            svg.Dispose();
            throw;
        }
    }
}
