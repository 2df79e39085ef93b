namespace ChessMinigames.Chess;

internal unsafe partial struct Position
{
    /// <summary>
    /// Whether a pseudo-legal move keeps the mover's king safe, decided from the pinned set without making the move.
    /// Without royal kings, in check (evasions are generated legal) and for castling (tested while generating) every
    /// move passes; so does every move of a side that has no king to keep safe.
    /// </summary>
    internal bool IsLegal(int move, ulong pinned)
    {
        if (!kingIsSpecial || checkers != 0 || Move.IsCastle(move))
        {
            return true;
        }

        int us = sideToMove, them = us ^ 1;
        int k = kingSqs[us];
        if (k == Square.None)
        {
            return true;
        }

        int from = Move.From(move), to = Move.To(move);
        if (Move.IsEp(move))
        {
            int captured = Square.Make(Square.File(to), Square.Rank(from));
            ulong after = (piecesOfType[0] & ~(1UL << from) & ~(1UL << captured)) | (1UL << to);
            return (SquareSet.BishopAttacks(k, after) & BsAndQs(them)) == 0
                && (SquareSet.RookAttacks(k, after) & RsAndQs(them)) == 0;
        }

        if (from == k)
        {
            return !IsAttacked(to, them);
        }

        if ((pinned & (1UL << from)) == 0)
        {
            return true;
        }

        if (Piece.Type(board[from]) == PieceType.Knight)
        {
            return false;
        }

        return (SquareSet.SqsBetween[from * 64 + k] & (1UL << to)) != 0
            || (SquareSet.SqsBetween[to * 64 + k] & (1UL << from)) != 0;
    }
}
