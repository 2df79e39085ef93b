/*
 * Checks that SvgRasterizer reports a picture's own size, draws it at any requested pixel size and
 * rejects text that is not SVG.
 */
using ChessMinigames.Desktop.Rendering;

namespace ChessMinigames.Desktop.Tests.Rendering;

public class SvgRasterizerTests
{
    private const string HalfRedOnTheLeft =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10" width="20" height="10"><rect x="0" y="0" width="10" height="10" fill="#ff0000"/></svg>""";

    [Fact]
    public void ThePictureIsStretchedToTheRequestedPixelsTopRowFirst()
    {
        Assert.Equal((20f, 10f), SvgRasterizer.NaturalSize(HalfRedOnTheLeft));
        // The width doubles while the height shrinks to 0.8, so proportions are not kept. Red
        // fills columns 0 to 19 on every row, and column 35 stays transparent.
        var pixels = SvgRasterizer.Rasterize(HalfRedOnTheLeft, 40, 8);
        Assert.Equal(40 * 8 * 4, pixels.Length);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(pixels, 40, 5, 0));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(pixels, 40, 5, 7));
        Assert.Equal(0, Pixel(pixels, 40, 35, 4)[3]);
    }

    [Fact]
    public void TextThatIsNoSvgGetsAClearError()
    {
        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize("<not svg", 4, 4));
        Assert.Contains("SVG", error.Message);
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, alpha last.
    /// </summary>
    private static byte[] Pixel(byte[] pixels, int width, int x, int y) => pixels.AsSpan((y * width + x) * 4, 4).ToArray();
}
