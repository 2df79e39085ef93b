/*
 * Checks that the raster cache returns stored pixels from disk only for the same SVG text and
 * size, and that damaged files and a null folder count as misses. Each test gets its own folder,
 * because xUnit builds a new instance per test and disposes it afterwards.
 */
using ChessMinigames.Desktop.Rendering;

namespace ChessMinigames.Desktop.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    private const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='2'/>";
    /// <summary>
    /// The "rasters" subfolder is not created here, so the cache starts without its folder; Dispose
    /// deletes the temporary parent.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("raster-cache").FullName, "rasters");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    [Fact]
    public async Task KeptPixelsComeBackExactlyForTheSamePictureAndSizeOnly()
    {
        var cache = new RasterCache(folder);
        Assert.True(cache.IsEmpty);
        Assert.Null(cache.Read(Svg, 4, 2));
        // Every value, transparent pixels with colour too, must survive: the window draws what it reads back.
        var pixels = Enumerable.Range(0, 4 * 2 * 4).Select(i => (byte)(i * 37 % 256)).ToArray();
        // The first pixel was 0, 37, 74, 111; clearing its fourth byte makes it transparent while
        // its colour stays.
        pixels[3] = 0;
        await cache.Write(Svg, 4, 2, pixels);

        Assert.False(cache.IsEmpty);
        // A second instance has to find the pixels on disk.
        Assert.Equal(pixels, new RasterCache(folder).Read(Svg, 4, 2));
        Assert.Null(cache.Read(Svg, 8, 4));
        Assert.Null(cache.Read(Svg.Replace("'4'", "'5'"), 4, 2));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public async Task AnUnreadableFileIsDroppedAndAMissingFolderKeepsNothing()
    {
        var cache = new RasterCache(folder);
        await cache.Write(Svg, 4, 2, new byte[4 * 2 * 4]);
        var file = Assert.Single(Directory.GetFiles(folder));
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Null(cache.Read(Svg, 4, 2));
        Assert.False(File.Exists(file));

        var none = new RasterCache(null);
        await none.Write(Svg, 4, 2, new byte[4 * 2 * 4]);
        Assert.True(none.IsEmpty);
        Assert.Null(none.Read(Svg, 4, 2));
    }
}
