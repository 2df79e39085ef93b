/*
 * Estimates text size from character classes alone, summing a fraction of the font size per char;
 * of the font, only its bold flag matters.
 */
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>A font-free measurer for headless runs: narrow, normal and wide glyph classes, lines 1.2 sizes apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float LineWidth(string line, FontAsset? font, float fontSize)
    {
        float em = 0;
        foreach (var ch in line)
            em += ch switch
            {
                ' ' or 'i' or 'l' or 'j' or 't' or 'f' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' or >= '0' and <= '9' => 0.65f,
                _ => 0.55f,
            };
        // "Will" at size 20 sums to 0.85 + 3 * 0.3 = 1.75, so 35 wide, or 37.8 in bold; a null
        // font counts as regular.
        return em * fontSize * (font?.Bold == true ? 1.08f : 1f);
    }

    public float LineHeight(FontAsset? font, float fontSize) => fontSize * 1.2f;
}
