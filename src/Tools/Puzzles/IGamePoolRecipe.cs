namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// A recipe some of whose tables are cut from one shared pool of played games rather than drawn table by table: a
/// game passes through many kinds of position, so every table takes what each game offers.
/// </summary>
public interface IGamePoolRecipe
{
    /// <summary>The tables filled from the pool (indexes into <see cref="IPuzzleRecipe.Tables"/>).</summary>
    IReadOnlyList<int> PooledTables { get; }

    /// <summary>A proposer for one thread.</summary>
    IGamePoolProposer CreatePoolProposer();
}

/// <summary>Plays one game and offers what it found for any pooled table; used by one thread at a time.</summary>
public interface IGamePoolProposer
{
    /// <summary>The candidates of one game, each with its table, in the order found.</summary>
    IReadOnlyList<(int Table, PuzzleCandidate Candidate)> ProposeFromGame(PuzzleRandom random);
}
