namespace ChessMinigames.Tools.Synth;

/// <summary>
/// White noise from a fixed xorshift generator, so that every regeneration of a sound yields the same bytes
/// whatever the runtime's own random generator does.
/// </summary>
public sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }
}
