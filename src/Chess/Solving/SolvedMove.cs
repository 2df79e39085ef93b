namespace ChessMinigames.Chess.Solving;

/// <summary>A first move that forces mate, and the fewest moves (its own included) in which it does so.</summary>
public readonly record struct SolvedMove(int Move, int MateIn);
