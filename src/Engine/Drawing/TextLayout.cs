using System.Numerics;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Breaks text into lines (at line breaks, and at spaces to fit a width) and measures the block, in pixels.</summary>
public static class TextLayout
{
    /// <summary>The lines of the text; with a positive <paramref name="maxWidth"/> long lines wrap at spaces (a single long word stays whole).</summary>
    public static List<string> Lines(string text, FontAsset? font, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        var result = new List<string>();
        foreach (var raw in (text ?? "").Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measurer.LineWidth(raw, font, fontSize) <= maxWidth)
            {
                result.Add(raw);
                continue;
            }
            var line = "";
            foreach (var word in raw.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.LineWidth(candidate, font, fontSize) > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return result;
    }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public static Vector2 Measure(IReadOnlyList<string> lines, FontAsset? font, float fontSize, float lineSpacing, ITextMeasurer measurer)
    {
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, measurer.LineWidth(l, font, fontSize));
        float h = lines.Count == 0 ? 0 : measurer.LineHeight(font, fontSize) * (1 + (lines.Count - 1) * lineSpacing);
        return new Vector2(w, h);
    }
}
