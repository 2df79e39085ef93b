namespace ChessMinigames.Chess.Solving;

/// <summary>
/// Whether a position with royal kings could arise in a game: one king each, the side not to move not in check,
/// no pawn on the first or last rank, castling rights only with king and rook at home, and an en-passant square only
/// behind a pawn that has just made a double step.
/// </summary>
public static class PositionValidity
{
    /// <summary>The first reason the position is impossible, as one sentence, or null when it is sound.</summary>
    public static string? Error(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!board.KingIsSpecial)
        {
            return "kings are not royal";
        }
        for (var color = PieceColor.White; color <= PieceColor.Black; color++)
        {
            var kings = SquareSet.Count(board.Kings(color));
            if (kings != 1)
            {
                return $"{Name(color)} has {kings} kings";
            }
        }
        var waiting = PieceColor.Opposite(board.SideToMove);
        if (board.IsAttacked(SquareSet.First(board.Kings(waiting)), board.SideToMove))
        {
            return $"{Name(waiting)} is in check but not to move";
        }
        var pawns = board.Pieces(PieceColor.White, PieceType.Pawn) | board.Pieces(PieceColor.Black, PieceType.Pawn);
        var backRanks = 0xFFUL | 0xFFUL << (8 * (board.RankCount - 1));
        if ((pawns & backRanks) != 0)
        {
            return $"a pawn stands on {Square.ToString(SquareSet.First(pawns & backRanks))}";
        }
        return CastlingError(board) ?? EnPassantError(board);
    }

    private static readonly (bool Kingside, int Color, int King, int Rook, char Letter)[] CastlingRights =
    [
        (true, PieceColor.White, 4, 7, 'K'),
        (false, PieceColor.White, 4, 0, 'Q'),
        (true, PieceColor.Black, 60, 63, 'k'),
        (false, PieceColor.Black, 60, 56, 'q'),
    ];

    private static string? CastlingError(Board board)
    {
        foreach (var (kingside, color, king, rook, letter) in CastlingRights)
        {
            var right = kingside ? board.CanCastleKingside(color) : board.CanCastleQueenside(color);
            if (right && (board.PieceOn(king) != Piece.Make(color, PieceType.King) || board.PieceOn(rook) != Piece.Make(color, PieceType.Rook)))
            {
                return $"castling right {letter} without king and rook on their home squares";
            }
        }
        return null;
    }

    private static string? EnPassantError(Board board)
    {
        var ep = board.EpSquare;
        if (ep == Square.None)
        {
            return null;
        }
        // The pawn that just moved two squares stands in front of ep (seen from its side); ep and the square behind are empty.
        var white = board.SideToMove == PieceColor.White;
        var rankOk = Square.Rank(ep) == (white ? board.RankCount - 3 : 2);
        var pawn = white ? ep - 8 : ep + 8;
        var start = white ? ep + 8 : ep - 8;
        var ok = rankOk
            && board.PieceOn(pawn) == Piece.Make(PieceColor.Opposite(board.SideToMove), PieceType.Pawn)
            && board.PieceOn(ep) == Piece.None
            && board.PieceOn(start) == Piece.None;
        return ok ? null : $"en-passant square {Square.ToString(ep)} does not follow a double pawn step";
    }

    private static string Name(int color) => color == PieceColor.White ? "White" : "Black";
}
