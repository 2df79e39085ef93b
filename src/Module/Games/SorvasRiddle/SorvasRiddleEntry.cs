using System.Globalization;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A spec entry such as "BR 3": the pattern id is the first token, the puzzle level the last (0 when not a number).</summary>
public readonly record struct SorvasRiddleEntry(string Id, int Level)
{
    public static SorvasRiddleEntry? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        string[] tokens = text.Split(' ');
        int level = int.TryParse(tokens[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return new SorvasRiddleEntry(tokens[0], level);
    }
}
