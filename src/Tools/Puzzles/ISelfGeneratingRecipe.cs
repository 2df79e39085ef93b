namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// A recipe that makes its rows in one pass of its own (over self-played games, say) instead of table by table
/// through the sharded generator. The result must be the same for any thread count.
/// </summary>
public interface ISelfGeneratingRecipe : IPuzzleRecipe
{
    /// <summary>Fills up to <paramref name="perLevel"/> rows per table and level from at most <paramref name="games"/> games.</summary>
    GenerationResult Generate(int perLevel, ulong seed, int threads, int games, Action<int>? progress);

    int DefaultGames { get; }

    /// <summary>What the last run measured, a line each (rates per pattern and the like).</summary>
    IReadOnlyList<string> LastReport { get; }
}
