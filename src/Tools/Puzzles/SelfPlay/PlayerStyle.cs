namespace ChessMinigames.Tools.Puzzles.SelfPlay;

/// <summary>
/// How one side of a self-play game plays: it searches <see cref="Depth"/> plies (captures played out beyond), at
/// most <see cref="NodeLimit"/> positions a move, and with probability <see cref="Noise"/> plays a random legal move
/// instead: the blunders that leave mates and tactics behind.
/// </summary>
public sealed record PlayerStyle(int Depth, double Noise, long NodeLimit = 20_000)
{
    public override string ToString() => $"depth {Depth}, noise {Noise:0.00}";
}

/// <summary>The strengths of self-play players: depths drawn by weight, noise drawn evenly from a range.</summary>
public sealed record PlayerMix(IReadOnlyList<int> DepthWeights, double MinNoise, double MaxNoise)
{
    /// <summary>
    /// Mostly depth 1 and 2: weak players leave the most mates and tactics, and a depth-3 or 4 game costs about ten
    /// times as much; the few strong players keep some games sound for longer.
    /// </summary>
    public static PlayerMix Default { get; } = new([6, 6, 1, 1], 0.0, 0.2);

    /// <summary>
    /// Beginners: one ply of search and a random move now and then. Their games are the cheapest to play and the
    /// richest in missed mates, hanging pieces and forks, which is what pattern puzzles are cut from.
    /// </summary>
    public static PlayerMix Beginners { get; } = new([1], 0.05, 0.3);

    /// <summary>Steadier players (depth 2-4, little noise), for positions that should read like real games.</summary>
    public static PlayerMix Strong { get; } = new([0, 3, 2, 1], 0.0, 0.05);

    public PlayerStyle Draw(PuzzleRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var total = DepthWeights.Sum();
        var pick = random.Next(total);
        var depth = 1;
        for (var i = 0; i < DepthWeights.Count; i++)
        {
            if (pick < DepthWeights[i])
            {
                depth = i + 1;
                break;
            }
            pick -= DepthWeights[i];
        }
        var noise = MinNoise + (MaxNoise - MinNoise) * random.NextDouble();
        return new PlayerStyle(depth, Math.Round(noise, 3));
    }
}
