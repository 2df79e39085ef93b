namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// A small, fast generator (xoshiro256**) whose sequence is fixed by this code alone, so a seed gives the same
/// database on every machine and runtime version.
/// </summary>
public sealed class PuzzleRandom
{
    private ulong s0, s1, s2, s3;

    public PuzzleRandom(ulong seed)
    {
        var x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>The seed of one shard of one stream: independent of how many threads run the shards.</summary>
    public static ulong ShardSeed(ulong seed, int stream, int shard)
    {
        var x = seed ^ 0x6A09E667F3BCC908UL;
        var a = SplitMix(ref x);
        var y = a ^ ((ulong)(uint)stream << 32 | (uint)shard);
        return SplitMix(ref y);
    }

    public ulong NextUInt64()
    {
        var result = ulong.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    /// <summary>Uniform in 0..<paramref name="maxExclusive"/> - 1, without modulo bias.</summary>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxExclusive);
        var range = (ulong)maxExclusive;
        var product = Math.BigMul(NextUInt64(), range, out var low);
        if (low < range)
        {
            var threshold = (0UL - range) % range;
            while (low < threshold)
            {
                product = Math.BigMul(NextUInt64(), range, out low);
            }
        }
        return (int)product;
    }

    /// <summary>Uniform in <paramref name="min"/>..<paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => min + Next(max - min + 1);

    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
