using System.Runtime.InteropServices;
using ChessMinigames.Desktop.Platform;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// DejaVu Sans and Sans Bold, each glyph rasterised at one of a few pixel sizes when it is first drawn. Text is
/// drawn from the nearest size at or below the one wanted, so glyphs are only ever enlarged a little: that keeps
/// them sharp enough and means they never need the atlas's mipmaps rebuilt when new glyphs arrive. Rasterising
/// glyph by glyph costs a new text only its own letters; a whole face at a new size took tens of milliseconds of
/// the frame that first showed it.
/// </summary>
public sealed unsafe class FontFaces : IDisposable
{
    private static readonly int[] Sizes = [8, 9, 10, 11, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 80, 96, 128];

    // Latin with its extensions, Greek, Cyrillic, punctuation, arrows, chess pieces, stars and ticks; anything else
    // is drawn as '?'.
    private static readonly HashSet<int> Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), .. Enumerable.Range(0x370, 0x90),
        .. Enumerable.Range(0x400, 0x100), .. Enumerable.Range(0x2010, 0x30), .. Enumerable.Range(0x2190, 0x10),
        .. Enumerable.Range(0x2654, 12), 0x2605, 0x2606, 0x2713, 0x2714, 0x2717, 0x2718, 0x20AC, 0x2022,
    ];

    private readonly SystemFonts paths;
    private FaceFile? regular;
    private FaceFile? bold;

    public FontFaces(SystemFonts paths) => this.paths = paths;

    /// <summary>The size glyphs for text of <paramref name="pixelSize"/> are rasterised at.</summary>
    public static int BaseSize(float pixelSize) => Sizes.LastOrDefault(s => s <= pixelSize + 0.5f, Sizes[0]);

    /// <summary>The codepoint whose glyph stands for <paramref name="codepoint"/>.</summary>
    public static int Drawn(int codepoint) => Codepoints.Contains(codepoint) ? codepoint : '?';

    /// <summary>One glyph at one of the base sizes, its coverage as white RGBA pixels (rows top first).</summary>
    public Glyph Rasterise(bool bold, int size, int codepoint)
    {
        var face = bold ? this.bold ??= FaceFile.Read(paths.BoldPath) : regular ??= FaceFile.Read(paths.RegularPath);
        var wanted = Drawn(codepoint);
        // A few tall glyphs make Raylib warn that they overflow the nominal size; they draw fine.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var info = Raylib.LoadFontData(face.Data, face.Length, size, &wanted, 1, FontType.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (info == null)
            return new Glyph(0, 0, 0, 0, 0, null);
        try
        {
            var image = info->Image;
            byte[]? rgba = null;
            if (image.Width > 0 && image.Height > 0 && image.Data != null)
            {
                var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                rgba = new byte[coverage.Length * 4];
                for (var p = 0; p < coverage.Length; p++)
                {
                    rgba[4 * p] = rgba[4 * p + 1] = rgba[4 * p + 2] = 255;
                    rgba[4 * p + 3] = coverage[p];
                }
            }
            return new Glyph(info->OffsetX, info->OffsetY, info->AdvanceX, image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
        regular = bold = null;
    }

    /// <summary>A face's file, kept in native memory for the rasteriser.</summary>
    private sealed class FaceFile : IDisposable
    {
        private FaceFile(byte* data, int length)
        {
            Data = data;
            Length = length;
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public static FaceFile Read(string path)
        {
            var bytes = File.ReadAllBytes(path);
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            return new FaceFile(data, bytes.Length);
        }

        public void Dispose()
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }
}

/// <summary>A rasterised glyph: where its picture sits from the pen (pixels, y down from the line's top) and how far the pen moves.</summary>
public sealed record Glyph(int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, byte[]? Rgba);
