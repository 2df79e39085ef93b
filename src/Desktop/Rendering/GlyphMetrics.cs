using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Glyph advances in ems, read from the faces at one large size so that rounding to whole pixels hardly shows.
/// Both the text measurer and the text painter lay lines out with them, so drawn text is exactly as wide as
/// measured text whatever size it is drawn at.
/// </summary>
public sealed unsafe class GlyphMetrics
{
    private const int Size = 64;
    private readonly FontFaces faces;
    private readonly Dictionary<(bool Bold, int Codepoint), float> advances = [];

    public GlyphMetrics(FontFaces faces) => this.faces = faces;

    /// <summary>
    /// Loads the two faces the advances come from. The first text measured needs them, and rasterising them
    /// takes tens of milliseconds, which is better spent before the first frame than in a game's.
    /// </summary>
    public void LoadFaces()
    {
        faces.For(false, Size);
        faces.For(true, Size);
    }

    /// <summary>How far the pen moves after a character, in ems (multiply by the pixel size).</summary>
    public float Advance(bool bold, int codepoint)
    {
        if (advances.TryGetValue((bold, codepoint), out var known))
            return known;
        var (font, size) = faces.For(bold, Size);
        var advance = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value != codepoint)
                continue;
            advance = (font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width + font.Glyphs[i].OffsetX) / (float)size;
            break;
        }
        if (advance == 0 && codepoint != '?')
            advance = Advance(bold, '?'); // drawn as the face's stand-in glyph
        advances[(bold, codepoint)] = advance;
        return advance;
    }

    /// <summary>Width of one line in pixels at the given size.</summary>
    public float LineWidth(string line, bool bold, float pixelSize)
    {
        var ems = 0f;
        foreach (var rune in line.EnumerateRunes())
            ems += Advance(bold, rune.Value);
        return ems * pixelSize;
    }
}
