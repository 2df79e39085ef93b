using ChessMinigames.Texts;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>Names close to a mistyped one: a different case, a missing or extra letter, two swapped, or a prefix.</summary>
public static class Suggestions
{
    public static IReadOnlyList<string> For(string typed, IEnumerable<string> names)
    {
        var word = typed.TrimStart('-').ToLowerInvariant();
        if (word.Length == 0)
            return [];
        // One edit in a short word, two in a longer one: "--fast" is not "--at", "--screnshot" is "--screenshot".
        var allowed = word.Length >= 5 ? 2 : 1;
        var scored = names
            .Select(name => (name, distance: EditDistance.Between(word, name.TrimStart('-').ToLowerInvariant())))
            .ToList();
        var close = scored.Where(s => s.distance <= allowed).ToList();
        if (close.Count > 0)
        {
            var best = close.Min(s => s.distance);
            return [.. close.Where(s => s.distance == best).Select(s => s.name).Take(3)];
        }
        var extending = scored.Where(s => word.Length >= 3 && s.name.TrimStart('-').StartsWith(word, StringComparison.OrdinalIgnoreCase)).ToList();
        return extending.Count is > 0 and <= 3 ? [.. extending.Select(s => s.name)] : [];
    }
}
