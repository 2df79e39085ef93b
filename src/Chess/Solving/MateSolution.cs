namespace ChessMinigames.Chess.Solving;

/// <summary>
/// Every first move of the side to move that forces mate within <see cref="MaxMoves"/> moves against every defence,
/// in move-generation order, each with the length of its shortest forced mate.
/// </summary>
public sealed record MateSolution(int MaxMoves, IReadOnlyList<SolvedMove> Moves)
{
    /// <summary>The shortest forced mate among the moves, 0 when there is none.</summary>
    public int Shortest => Moves.Count == 0 ? 0 : Moves.Min(m => m.MateIn);

    /// <summary>The moves that need all <see cref="MaxMoves"/> moves.</summary>
    public IEnumerable<SolvedMove> Exact => Moves.Where(m => m.MateIn == MaxMoves);

    /// <summary>Some move mates faster than <see cref="MaxMoves"/>.</summary>
    public bool HasShorterMate => Moves.Count > 0 && Shortest < MaxMoves;
}
