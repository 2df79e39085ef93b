namespace ChessMinigames.Engine;

/// <summary>The pseudo-random generator the games draw from.</summary>
public interface IRandom
{
    /// <summary>A uniform integer with min &lt;= n &lt; max; min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float with min &lt;= x &lt;= max.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A uniform double in [0, 1).</summary>
    double NextDouble();

    /// <summary>64 uniform random bits.</summary>
    ulong NextUInt64();
}
