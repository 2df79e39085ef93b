using System.Numerics;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Draws lines of text from glyphs copied into the shared atlas when first used, so text does not switch the
/// batch to a font texture and back between sprites. Glyph pictures come from the face nearest the size drawn;
/// the pen moves by the shared glyph metrics, which are also what the text measurer counts.
/// </summary>
public sealed class TextPainter
{
    private readonly FontFaces faces;
    private readonly GlyphMetrics metrics;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<(bool Bold, int Size), Face> prepared = [];

    public TextPainter(FontFaces faces, GlyphMetrics metrics, TextureAtlas atlas)
    {
        this.faces = faces;
        this.metrics = metrics;
        this.atlas = atlas;
    }

    /// <summary>One line whose top-left corner is at <paramref name="topLeft"/>, turned clockwise by <paramref name="degrees"/>.</summary>
    public void DrawLine(string text, bool bold, Vector2 topLeft, float degrees, float pixelSize, Color colour)
    {
        if (pixelSize < 1 || text.Length == 0)
            return;
        var (font, size) = faces.For(bold, pixelSize);
        if (!prepared.TryGetValue((bold, size), out var face))
            prepared[(bold, size)] = face = new Face(font);
        var scale = pixelSize / font.BaseSize;
        // Glyphs are laid out in line space (x right, y up from the line's top) and turned and placed as one.
        var toScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(topLeft);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var index = face.IndexOf(rune.Value);
            if (index < 0)
                continue;
            var glyph = face.Glyph(index);
            if (rune.Value is not (' ' or '\t'))
            {
                // With the atlas full, the glyph comes from the face's own texture, at the same place.
                var (texture, region) = face.Region(index, atlas) is { } placed ? (atlas.Texture, placed) : (font.Texture, face.Rec(index));
                var left = pen + glyph.OffsetX * scale;
                var top = -glyph.OffsetY * scale;
                Painter.Quad(texture, region, new Vector2(left, top - region.Height * scale),
                    new Vector2(left + region.Width * scale, top), toScreen, colour);
            }
            pen += metrics.Advance(bold, rune.Value) * pixelSize;
        }
    }

    /// <summary>A face's glyph look-up and the atlas places of the glyphs drawn so far.</summary>
    private sealed unsafe class Face
    {
        private readonly Font font;
        private readonly Dictionary<int, int> indexByCodepoint = [];
        private readonly Dictionary<int, Rectangle?> regions = [];
        private readonly int fallback;

        public Face(Font font)
        {
            this.font = font;
            for (var i = 0; i < font.GlyphCount; i++)
                indexByCodepoint.TryAdd(font.Glyphs[i].Value, i);
            fallback = indexByCodepoint.GetValueOrDefault('?', -1);
        }

        public int IndexOf(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var i) ? i : fallback;

        public GlyphInfo Glyph(int index) => font.Glyphs[index];

        public Rectangle Rec(int index) => font.Recs[index];

        public Rectangle? Region(int index, TextureAtlas atlas)
        {
            if (regions.TryGetValue(index, out var known))
                return known;
            var image = font.Glyphs[index].Image;
            Rectangle? placed = null;
            if (image.Width > 0 && image.Height > 0)
            {
                var copy = Raylib.ImageCopy(image);
                Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new Span<byte>(copy.Data, copy.Width * copy.Height * 4);
                // Glyph pixels are white with coverage in alpha, so the colour is the tint alone.
                for (var p = 0; p < pixels.Length; p += 4)
                    pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
                placed = atlas.Add(pixels, copy.Width, copy.Height, shownSmaller: false);
                Raylib.UnloadImage(copy);
            }
            regions[index] = placed;
            return placed;
        }
    }
}
