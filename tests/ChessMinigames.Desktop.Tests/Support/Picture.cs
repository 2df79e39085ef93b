using Raylib_cs;

namespace ChessMinigames.Desktop.Tests.Support;

/// <summary>A saved screenshot, read back with the same library that wrote it (no window needed for that).</summary>
public sealed class Picture : IDisposable
{
    private Image image;

    public Picture(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"no screenshot at {path}");
        image = Raylib.LoadImage(path);
        if (image.Width == 0)
            throw new InvalidDataException($"{path} is not a readable PNG");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public Color this[int x, int y] => Raylib.GetImageColor(image, x, y);

    /// <summary>Pixels in a square of the given radius around (x, y) that are within tolerance of the colour.</summary>
    public int CountNear(int x, int y, int radius, Color colour, int tolerance = 24)
    {
        var count = 0;
        for (var py = Math.Max(0, y - radius); py <= Math.Min(Height - 1, y + radius); py++)
            for (var px = Math.Max(0, x - radius); px <= Math.Min(Width - 1, x + radius); px++)
                if (Close(this[px, py], colour, tolerance))
                    count++;
        return count;
    }

    /// <summary>Pixels with x0 &lt;= x &lt; x1 and y0 &lt;= y &lt; y1 that pass the test.</summary>
    public int CountWhere(int x0, int x1, int y0, int y1, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(this[x, y]))
                    count++;
        return count;
    }

    public static bool Close(Color a, Color b, int tolerance = 24) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void Dispose()
    {
        if (image.Width != 0)
            Raylib.UnloadImage(image);
        image = default;
    }
}
