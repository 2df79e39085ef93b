namespace ChessMinigames.Engine;

/// <summary>The default random generator: System.Random with a known seed, so runs can be repeated.</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A generator seeded from a clock, as the games expect outside tests.</summary>
    public static SeededRandom FromClock(IClock clock) => new(unchecked((int)clock.Now.Ticks ^ (int)(clock.Now.Ticks >> 32)));

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);

    public double NextDouble() => random.NextDouble();

    public ulong NextUInt64() => (ulong)random.NextInt64() ^ ((ulong)random.Next(2) << 63);
}
