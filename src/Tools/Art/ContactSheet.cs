using SkiaSharp;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// A review sheet: every piece on light and dark squares of several board palettes at 40, 80 and 160 px, drawn
/// from the 256 px PNGs the way a renderer would scale them (mipmapped, and plain bilinear as the worst case).
/// </summary>
public static class ContactSheet
{
    private static readonly (string Light, string Dark)[] Boards =
    [
        ("#f0d9b5", "#b58863"),
        ("#eeeed2", "#769656"),
        ("#e8f1ff", "#5b7bb4"),
        ("#d9e4e8", "#2f3e46"),
    ];

    private static readonly int[] Sizes = [40, 80, 160];

    public static byte[] Render(IReadOnlyList<(string Name, byte[] Png)> pieces)
    {
        var images = pieces.Select(p => SKImage.FromEncodedData(p.Png)).ToList();
        const int gap = 12;
        int width = gap + Sizes.Max() * pieces.Count + gap;
        int height = gap;
        foreach (int size in Sizes)
        {
            height += (Boards.Length * 2 + (size == 40 ? 2 : 0)) * size + gap;
        }
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x30));
        var mipmapped = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var bilinear = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);

        int y = gap;
        foreach (int size in Sizes)
        {
            var rows = new List<(string Light, string Dark, SKSamplingOptions Sampling)>();
            rows.AddRange(Boards.Select(b => (b.Light, b.Dark, mipmapped)));
            if (size == 40)
            {
                rows.Add((Boards[1].Light, Boards[1].Dark, bilinear));
            }
            foreach (var (light, dark, sampling) in rows)
            {
                for (int shade = 0; shade < 2; shade++)
                {
                    for (int i = 0; i < images.Count; i++)
                    {
                        int x = gap + i * size;
                        bool isLight = (i + shade) % 2 == 0;
                        using var paint = new SKPaint { Color = SKColor.Parse(isLight ? light : dark) };
                        canvas.DrawRect(x, y, size, size, paint);
                        canvas.DrawImage(images[i], new SKRect(x, y, x + size, y + size), sampling);
                    }
                    y += size;
                }
            }
            y += gap;
        }
        foreach (var image in images)
        {
            image.Dispose();
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
