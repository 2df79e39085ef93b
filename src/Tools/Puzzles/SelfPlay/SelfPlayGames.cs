using System.Collections.Concurrent;

namespace ChessMinigames.Tools.Puzzles.SelfPlay;

/// <summary>
/// Many self-play games at once: game i of a seed always comes from the same random stream, whatever the thread
/// count, so a list of games is fixed by its seed, first index and count.
/// </summary>
public static class SelfPlayGames
{
    /// <summary>The random stream of self-play games (kept apart from the recipes' table streams).</summary>
    public const int Stream = 0x5E1F;

    public static PuzzleRandom RandomFor(ulong seed, int index) => new(PuzzleRandom.ShardSeed(seed, Stream, index));

    /// <summary>Plays games <paramref name="first"/> to first + count - 1 of <paramref name="seed"/>, in index order.</summary>
    public static IReadOnlyList<PlayedGame> Play(ulong seed, int count, int threads, PlayerMix? mix = null, int first = 0,
        Action<int>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(threads);
        var games = new PlayedGame[count];
        using var players = new ThreadLocal<SelfPlayer>(() => new SelfPlayer(mix));
        Parallel.ForEach(Partitioner.Create(0, count, 1), new ParallelOptions { MaxDegreeOfParallelism = threads }, range =>
        {
            for (var i = range.Item1; i < range.Item2; i++)
            {
                games[i] = players.Value!.Play(RandomFor(seed, first + i), first + i);
                progress?.Invoke(1);
            }
        });
        return games;
    }
}
