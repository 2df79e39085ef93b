using System.Globalization;
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Where each line of text went on the screen this frame, with its colour: written beside a screenshot when
/// <see cref="Variable"/> names a file, so that window checks can measure every text against what lies behind it.
/// </summary>
public static class DrawnTexts
{
    public const string Variable = "CHESSMINIGAMES_TEXT_BOXES";

    private static readonly List<string> Lines = [];

    public static bool Recording { get; set; }

    public static void Clear() => Lines.Clear();

    /// <summary>Something opaque now covers the whole window: the lines drawn so far cannot be seen.</summary>
    public static void Covered() => Lines.Clear();

    /// <summary>One line of text: its top-left corner and size in window pixels (y down).</summary>
    public static void Add(string text, Vector2 topLeft, Vector2 size, RlColor colour)
    {
        if (Recording)
        {
            Lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{topLeft.X:F0}\t{topLeft.Y:F0}\t{size.X:F0}\t{size.Y:F0}\t{colour.R}\t{colour.G}\t{colour.B}\t{colour.A}\t{text.Replace('\t', ' ')}"));
        }
    }

    /// <summary>Writes this frame's lines to the file the variable names; nothing when it names none.</summary>
    public static void WriteIfAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path)
        {
            File.WriteAllLines(path, Lines);
        }
    }
}
