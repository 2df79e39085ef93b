using System.Numerics;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Draws lines of text from glyphs copied into the shared atlas when first used, so text does not switch the
/// batch to a font texture and back between sprites. Glyph pictures come from the face nearest the size drawn;
/// the pen moves by the shared glyph metrics, which are also what the text measurer counts.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private readonly FontFaces faces;
    private readonly GlyphMetrics metrics;
    private readonly TextureAtlas atlas;
    private readonly Dictionary<(bool Bold, int Size, int Codepoint), Placed> placed = [];
    private readonly List<Texture2D> owned = [];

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
        var size = FontFaces.BaseSize(pixelSize);
        var scale = pixelSize / size;
        // Glyphs are laid out in line space (x right, y up from the line's top) and turned and placed as one.
        var toScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(topLeft);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is not (' ' or '\t') && Place(bold, size, FontFaces.Drawn(rune.Value)) is { Texture: { } texture } glyph)
            {
                var left = pen + glyph.OffsetX * scale;
                var top = -glyph.OffsetY * scale;
                var region = glyph.Source;
                Painter.Quad(texture, region, new Vector2(left, top - region.Height * scale),
                    new Vector2(left + region.Width * scale, top), toScreen, colour);
            }
            pen += metrics.Advance(bold, rune.Value) * pixelSize;
        }
    }

    /// <summary>
    /// Places the glyphs of <paramref name="text"/> at the size it will be drawn, drawing nothing; false when it
    /// stopped before a glyph still to be made because <paramref name="overBudget"/> said so.
    /// </summary>
    public bool Prepare(string text, bool bold, float pixelSize, Func<bool>? overBudget = null)
    {
        if (pixelSize < 1)
            return true;
        var size = FontFaces.BaseSize(pixelSize);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value <= ' ')
                continue;
            var codepoint = FontFaces.Drawn(rune.Value);
            if (!placed.ContainsKey((bold, size, codepoint)) && overBudget?.Invoke() == true)
                return false;
            Place(bold, size, codepoint);
        }
        return true;
    }

    private Placed Place(bool bold, int size, int codepoint)
    {
        if (placed.TryGetValue((bold, size, codepoint), out var known))
            return known;
        var glyph = faces.Rasterise(bold, size, codepoint);
        Texture2D? texture = null;
        var source = default(Rectangle);
        if (glyph.Rgba is { } pixels)
        {
            if (atlas.Add(pixels, glyph.Width, glyph.Height, shownSmaller: false) is { } region)
                (texture, source) = (region.Texture, region.Source);
            else
                (texture, source) = (Own(pixels, glyph.Width, glyph.Height), new Rectangle(0, 0, glyph.Width, glyph.Height));
        }
        return placed[(bold, size, codepoint)] = new Placed(texture, source, glyph.OffsetX, glyph.OffsetY);
    }

    // With the atlas full, a glyph gets a small texture of its own: slower to draw, but drawn.
    private unsafe Texture2D Own(byte[] rgba, int width, int height)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        owned.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in owned)
            Raylib.UnloadTexture(texture);
        owned.Clear();
        placed.Clear();
    }

    private readonly record struct Placed(Texture2D? Texture, Rectangle Source, int OffsetX, int OffsetY);
}
