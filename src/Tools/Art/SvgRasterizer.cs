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
        using var premultiplied = Render(svgText, width, height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var source = premultiplied.PeekPixels())
        {
            if (!source.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            {
                throw new InvalidOperationException("could not unpremultiply the rendered picture");
            }
        }
        BleedIntoTransparency(bitmap, 8);
        return EncodePng(bitmap);
    }

    /// <summary>
    /// Gives transparent and nearly transparent pixels the colour of their nearest visible neighbours (alpha stays). A renderer
    /// that filters straight-alpha textures then blends edges towards the picture's own colours instead of black,
    /// so a white halo never gets a dark fringe when a piece is drawn small.
    /// </summary>
    public static void BleedIntoTransparency(SKBitmap bitmap, int passes)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Unpremul)
        {
            throw new ArgumentException("bleeding needs an unpremultiplied RGBA bitmap", nameof(bitmap));
        }
        int w = bitmap.Width, h = bitmap.Height;
        Span<byte> px = bitmap.GetPixelSpan();
        var known = new bool[w * h];
        for (int i = 0; i < known.Length; i++)
        {
            // Barely visible edge pixels lose their colour to rounding in premultiplied form: repaint them too.
            known[i] = px[4 * i + 3] >= 24;
        }
        for (int pass = 0; pass < passes; pass++)
        {
            var next = (bool[])known.Clone();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            int j = ny * w + nx;
                            if ((uint)nx < (uint)w && (uint)ny < (uint)h && known[j])
                            {
                                r += px[4 * j];
                                g += px[4 * j + 1];
                                b += px[4 * j + 2];
                                n++;
                            }
                        }
                    }
                    if (n > 0)
                    {
                        px[4 * i] = (byte)(r / n);
                        px[4 * i + 1] = (byte)(g / n);
                        px[4 * i + 2] = (byte)(b / n);
                        next[i] = true;
                    }
                }
            }
            known = next;
        }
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
