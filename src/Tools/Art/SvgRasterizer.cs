using SkiaSharp;
using Svg.Skia;

namespace ChessMinigames.Tools.Art;

/// <summary>Renders SVG text to a premultiplied RGBA bitmap or a PNG of a given pixel size.</summary>
public static class SvgRasterizer
{
    public static SKBitmap Render(string svgText, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidOperationException("SVG could not be parsed");
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var size = picture.CullRect;
        var (w, h) = SvgSize(svgText, size);
        canvas.Scale(width / w, height / h);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] RenderPng(string svgText, int width, int height)
    {
        using var bitmap = Render(svgText, width, height);
        return EncodePng(bitmap);
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // The documents written here always carry width and height in user units; the cull rectangle is only a fallback.
    private static (float W, float H) SvgSize(string svgText, SKRect cull)
    {
        float w = Attribute(svgText, "width") ?? cull.Width;
        float h = Attribute(svgText, "height") ?? cull.Height;
        return (w, h);
    }

    private static float? Attribute(string svgText, string name)
    {
        int tag = svgText.IndexOf("<svg", StringComparison.Ordinal);
        int end = svgText.IndexOf('>', tag);
        string head = svgText[tag..end];
        string key = " " + name + "=\"";
        int at = head.IndexOf(key, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        int start = at + key.Length;
        int stop = head.IndexOf('"', start);
        return float.Parse(head[start..stop], System.Globalization.CultureInfo.InvariantCulture);
    }
}
