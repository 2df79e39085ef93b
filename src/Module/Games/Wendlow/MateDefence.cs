using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// The defence searches of a mate-in-two puzzle, on the rules library and the mate solver. Positions need royal
/// kings; a position without legal moves has no defence.
/// </summary>
public static class MateDefence
{
    [ThreadStatic]
    private static MateSolver? solver;

    private static MateSolver Solver => solver ??= new MateSolver();

    /// <summary>The legal moves of <paramref name="b"/> that checkmate, in generation order.</summary>
    public static List<int> MatingMoves(ChessBoard b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var mates = new List<int>();
        foreach (int move in b.Moves())
        {
            if (b.DoMove(move).IsCheckmate())
            {
                mates.Add(move);
            }
        }

        return mates;
    }

    /// <summary>
    /// The defender's last move (in generation order) after which the attacker has no mate in one; 0 when every
    /// move allows one, or when there is no legal move at all.
    /// </summary>
    public static int MoveThatPreventsMate(ChessBoard b)
    {
        ArgumentNullException.ThrowIfNull(b);
        int defence = Move.None;
        foreach (int move in b.Moves())
        {
            // A reply that leaves the attacker without any move (mated or stalemated) is a defence too.
            if (!Solver.HasMate(b.DoMove(move), 1))
            {
                defence = move;
            }
        }

        return defence;
    }

    /// <summary>
    /// The first moves of <paramref name="b"/> that mate within two against every defence (a mate in one among
    /// them); a move that stalemates is not one, though no defence follows it.
    /// </summary>
    public static List<int> MovesLeadingToMate(ChessBoard b)
    {
        ArgumentNullException.ThrowIfNull(b);
        return [.. Solver.Solve(b, 2).Moves.Select(m => m.Move)];
    }

    public static List<int> MatingSquares(ChessBoard b) => FromSquares(MatingMoves(b));

    public static List<int> MateInTwoSquares(ChessBoard b) => FromSquares(MovesLeadingToMate(b));

    public static SquareLocation? MatingSquare(ChessBoard b) => First(MatingSquares(b));

    public static SquareLocation? MateInTwoSquare(ChessBoard b) => First(MateInTwoSquares(b));

    private static SquareLocation? First(List<int> squares) => squares is [int first, ..] ? new SquareLocation(first) : null;

    private static List<int> FromSquares(List<int> moves)
    {
        var squares = new List<int>();
        foreach (int move in moves)
        {
            int from = Move.From(move);
            if (!squares.Contains(from))
            {
                squares.Add(from);
            }
        }

        return squares;
    }
}
