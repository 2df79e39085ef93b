using ChessMinigames.Desktop.Platform;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// DejaVu Sans and Sans Bold rasterised at a few pixel sizes, loaded when first asked for. Text is drawn from the
/// nearest size at or below the one wanted, so glyphs are only ever enlarged a little: that keeps them sharp
/// enough and means they never need the atlas's mipmaps rebuilt when new glyphs arrive.
/// </summary>
public sealed class FontFaces : IDisposable
{
    private static readonly int[] Sizes = [8, 9, 10, 11, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128];

    // Latin with its extensions, Greek, Cyrillic, punctuation, arrows, chess pieces, stars and ticks.
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), .. Enumerable.Range(0x370, 0x90),
        .. Enumerable.Range(0x400, 0x100), .. Enumerable.Range(0x2010, 0x30), .. Enumerable.Range(0x2190, 0x10),
        .. Enumerable.Range(0x2654, 12), 0x2605, 0x2606, 0x2713, 0x2714, 0x2717, 0x2718, 0x20AC, 0x2022,
    ];

    private readonly SystemFonts paths;
    private readonly Dictionary<(bool Bold, int Size), Font> loaded = [];

    public FontFaces(SystemFonts paths) => this.paths = paths;

    /// <summary>The face to draw text of the given pixel size with, and the size it was rasterised at.</summary>
    public (Font Font, int BaseSize) For(bool bold, float pixelSize)
    {
        var size = Sizes.LastOrDefault(s => s <= pixelSize + 0.5f, Sizes[0]);
        if (!loaded.TryGetValue((bold, size), out var font))
        {
            // A few tall glyphs make Raylib warn that they overflow the nominal size; they draw fine.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            font = Raylib.LoadFontEx(bold ? paths.BoldPath : paths.RegularPath, size, Codepoints, Codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded[(bold, size)] = font;
            Diagnostics.Timeline.Mark($"face {(bold ? "bold" : "regular")} {size} loaded");
        }
        return (font, size);
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values)
            Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
