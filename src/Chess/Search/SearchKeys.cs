/*
 * Makes the 64-bit keys by which the search recognises a position in its table and among earlier
 * positions. Of builds a key from scratch, while After and AfterNullMove turn the parent's key
 * into the child's by XORing out what went and XORing in what came. Both ways must agree on each
 * term, so a change to one has to be matched in the other.
 */
namespace ChessMinigames.Chess.Search;

/// <summary>
/// Position keys for the search: our Zobrist key (pieces, en-passant square, side) and a key for the castling
/// rights, which the puzzle keys leave out. A position without rights has exactly its Zobrist key. Kept up to date
/// move by move instead of being recomputed.
/// </summary>
internal static unsafe class SearchKeys
{
    private static readonly ulong[] Castling = MakeCastlingKeys();

    public static ulong Of(in Position pos)
    {
        ulong key = 0;
        for (ulong occupied = pos.piecesOfType[0]; occupied != 0; occupied &= occupied - 1)
        {
            int sq = SquareSet.First(occupied);
            int piece = pos.board[sq];
            key ^= piece == Piece.Blocker ? Zobrist.EpKey(sq) : Zobrist.PieceKey(piece, sq);
        }

        if (Square.IsOK(pos.epSq))
        {
            key ^= Zobrist.EpKey(pos.epSq);
        }

        key ^= Castling[pos.castleRights & 15];
        return pos.sideToMove == PieceColor.Black ? key ^ Zobrist.SideKey : key;
    }

    /// <summary>The key of <paramref name="after"/>, made by <paramref name="move"/> from <paramref name="before"/>.</summary>
    public static ulong After(in Position before, ulong key, int move, in Position after)
    {
        int from = Move.From(move), to = Move.To(move);
        int piece = before.board[from];
        int us = Piece.Color(piece);
        // XOR with the same value undoes itself, so this lifts the piece off its old square.
        key ^= Zobrist.PieceKey(piece, from);
        if (Move.IsCastle(move))
        {
            int rook = Piece.Make(us, PieceType.Rook);
            // The king's target gives the rook's squares: with e1 to g1 the rook goes from h1 to
            // f1, with e1 to c1 from a1 to d1.
            int rookFrom = to > from ? to + 1 : to - 2;
            int rookTo = to > from ? to - 1 : to + 1;
            key ^= Zobrist.PieceKey(piece, to) ^ Zobrist.PieceKey(rook, rookFrom) ^ Zobrist.PieceKey(rook, rookTo);
        }
        else
        {
            int captured = before.board[to];
            if (captured != Piece.None)
            {
                key ^= Zobrist.PieceKey(captured, to);
            }

            if (Move.IsEp(move))
            {
                // The pawn taken en passant is not on the target square: white e5 to d6 (43)
                // removes the pawn on d5 (35).
                int taken = us == PieceColor.White ? to - 8 : to + 8;
                key ^= Zobrist.PieceKey(before.board[taken], taken);
            }

            key ^= Zobrist.PieceKey(Move.IsPromotion(move) ? Piece.Make(us, Move.Promotion(move)) : piece, to);
        }

        if (before.epSq != Square.None)
        {
            key ^= Zobrist.EpKey(before.epSq);
        }

        if (after.epSq != Square.None)
        {
            key ^= Zobrist.EpKey(after.epSq);
        }

        if (before.castleRights != after.castleRights)
        {
            key ^= Castling[before.castleRights & 15] ^ Castling[after.castleRights & 15];
        }

        return before.sideToMove != after.sideToMove ? key ^ Zobrist.SideKey : key;
    }

    /// <summary>
    /// A pass moves no piece and leaves the castling rights alone, so only the side and a lapsed
    /// en-passant square change the key.
    /// </summary>
    public static ulong AfterNullMove(in Position before, ulong key) =>
        key ^ Zobrist.SideKey ^ (before.epSq != Square.None ? Zobrist.EpKey(before.epSq) : 0);

    private static ulong[] MakeCastlingKeys()
    {
        var keys = new ulong[16];
        ulong state = 0x243F6A8885A308D3UL;
        var single = new ulong[4];
        for (int i = 0; i < 4; i++)
        {
            // The state starts from a constant, so the keys come out the same in each run.
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            single[i] = z ^ (z >> 31);
        }

        for (int rights = 0; rights < 16; rights++)
        {
            for (int i = 0; i < 4; i++)
            {
                if ((rights & (1 << i)) != 0)
                {
                    // Each set of rights is the XOR of its single keys: rights 5 gives single[0] ^
                    // single[2], and rights 0 stays 0.
                    keys[rights] ^= single[i];
                }
            }
        }

        return keys;
    }
}
