namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Glyph advances in ems, read from the faces at one large size so that rounding to whole pixels hardly shows.
/// Both the text measurer and the text painter lay lines out with them, so drawn text is exactly as wide as
/// measured text whatever size it is drawn at.
/// </summary>
public sealed class GlyphMetrics
{
    private const int Size = 64;
    private readonly FontFaces faces;
    private readonly Dictionary<(bool Bold, int Codepoint), float> advances = [];

    public GlyphMetrics(FontFaces faces) => this.faces = faces;

    /// <summary>How far the pen moves after a character, in ems (multiply by the pixel size).</summary>
    public float Advance(bool bold, int codepoint)
    {
        if (advances.TryGetValue((bold, codepoint), out var known))
            return known;
        var drawn = FontFaces.Drawn(codepoint);
        float advance;
        if (drawn != codepoint)
            advance = Advance(bold, drawn);
        else
        {
            var glyph = faces.Rasterise(bold, Size, codepoint);
            advance = (glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Width + glyph.OffsetX) / (float)Size;
            if (advance == 0 && codepoint != '?')
                advance = Advance(bold, '?'); // a glyph the face lacks is drawn as its stand-in
        }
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
