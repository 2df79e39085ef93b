using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>
/// The connectable test: a step takes a black piece that the white piece can capture, and no other black piece may
/// then attack the square (it could take back). A pawn reaching the last rank becomes a queen.
/// </summary>
public static class DrosselRules
{
    public static DrosselStep Step(ChessBoard board, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!Square.IsOK(from) || !Square.IsOK(to))
        {
            return DrosselStep.None;
        }

        int target = board.PieceOn(to);
        if (target is Piece.None or Piece.Blocker || Piece.Color(target) != PieceColor.Black)
        {
            return DrosselStep.None; // only black pieces are taken: never an empty square or a blocker
        }

        int move = CaptureMove(board, from, to);
        if (move == 0)
        {
            return DrosselStep.None;
        }

        ulong defenders = board.DoMove(move).AttacksTo(to, PieceColor.Black);
        return new DrosselStep(move, SquareSet.Squares(defenders));
    }

    /// <summary>The legal move from <paramref name="from"/> to <paramref name="to"/>, a queen's promotion first; 0 when none.</summary>
    public static int CaptureMove(ChessBoard board, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(board);
        int found = 0;
        foreach (int move in board.MovesFrom(from))
        {
            if (Move.To(move) != to)
            {
                continue;
            }

            if (!Move.IsPromotion(move) || Move.Promotion(move) == PieceType.Queen)
            {
                return move;
            }

            found = found == 0 ? move : found;
        }

        return found;
    }

    public static int BlackPieces(ChessBoard board) => SquareSet.Count(board.PiecesOfColor(PieceColor.Black));

    /// <summary>The first square, in square order, holding a white piece; -1 when none.</summary>
    public static int WhiteSquare(ChessBoard board)
    {
        ulong white = board.PiecesOfColor(PieceColor.White);
        return white == 0 ? -1 : SquareSet.First(white);
    }
}
