using ChessMinigames.Engine;

namespace ChessMinigames.Ui;

/// <summary>Random orderings and picks from sequences.</summary>
public static class EnumerableExtension
{
    /// <summary>A uniform random permutation (each element ordered by a fresh 128-bit random key), from the given generator or the current world's.</summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> source, IRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var r = random ?? World.Current?.Random ?? new SeededRandom(Environment.TickCount);
        return source.Select(x => (Key: new UInt128(r.NextUInt64(), r.NextUInt64()), Value: x))
            .OrderBy(p => p.Key).Select(p => p.Value).ToList();
    }

    /// <summary>The first <paramref name="count"/> elements of a shuffle (all of them when there are fewer).</summary>
    public static List<T> PickRandom<T>(this IEnumerable<T> source, int count, IRandom? random = null) =>
        source.Shuffle(random).Take(Math.Max(0, count)).ToList();

    /// <summary>One random element; an empty source is an error.</summary>
    public static T PickRandom<T>(this IEnumerable<T> source, IRandom? random = null)
    {
        var picked = source.PickRandom(1, random);
        return picked.Count == 1 ? picked[0] : throw new InvalidOperationException("cannot pick a random element from an empty sequence");
    }
}
