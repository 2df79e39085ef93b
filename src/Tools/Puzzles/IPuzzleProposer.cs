namespace ChessMinigames.Tools.Puzzles;

/// <summary>Makes one random candidate for a table and judges it; used by one thread at a time.</summary>
public interface IPuzzleProposer
{
    /// <summary>A verified candidate, or null when the random draw did not make a puzzle for this table.</summary>
    PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random);
}
