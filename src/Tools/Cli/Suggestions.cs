using ChessMinigames.Texts;

namespace ChessMinigames.Tools.Cli;

/// <summary>The known word a mistyped one was most likely meant to be, for "did you mean" hints.</summary>
public static class Suggestions
{
    public static string? Closest(string typed, IEnumerable<string> known)
    {
        var word = typed.TrimStart('-');
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var candidate in known)
        {
            var distance = EditDistance.Between(word, candidate.TrimStart('-'));
            if (distance < bestDistance)
            {
                (best, bestDistance) = (candidate, distance);
            }
        }
        // Short words are close to everything; allow one slip in them, two in longer ones.
        return bestDistance <= (word.Length >= 5 ? 2 : 1) ? best : null;
    }
}
