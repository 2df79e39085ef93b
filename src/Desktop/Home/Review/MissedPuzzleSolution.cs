using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Desktop.Home.Review;

/// <summary>A missed puzzle's position with the move that solves it, as our solver finds it.</summary>
public sealed record MissedPuzzleSolution(ChessBoard Board, int Move, int MateIn)
{
    /// <summary>Reads the position and looks for the shortest forced mate (up to two moves: the screen waits for it); null for a position that cannot be read.</summary>
    public static MissedPuzzleSolution? Solve(string fen, MateSolver solver)
    {
        ChessBoard? board;
        try
        {
            board = ChessBoard.FromFen(fen);
        }
        catch (ArgumentException)
        {
            return null;
        }
        if (board == null)
            return null;
        foreach (var depth in new[] { 1, 2 })
        {
            try
            {
                var solution = solver.Solve(board, depth);
                if (solution.Moves.Count > 0)
                {
                    var best = solution.Moves.MinBy(m => m.MateIn);
                    return new MissedPuzzleSolution(board, best.Move, best.MateIn);
                }
            }
            catch (ArgumentException)
            {
                break; // the solver takes legal positions with royal kings only
            }
        }
        return new MissedPuzzleSolution(board, Chess.Move.None, 0);
    }
}
