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
            .Select(name => (name, distance: Distance(word, name.TrimStart('-').ToLowerInvariant())))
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

    /// <summary>Edits between two words, a swap of neighbours counting as one (optimal string alignment).</summary>
    public static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
            d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++)
            d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        }
        return d[a.Length, b.Length];
    }
}
