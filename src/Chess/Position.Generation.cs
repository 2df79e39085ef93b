/*
 * Generates moves for the side to move, writing them as integers into a buffer the caller owns.
 * GeneratePseudo and GenerateLegal both branch on checkers: in check GenerateEvasions builds only
 * legal replies, otherwise GenerateAll lists pseudo-legal moves, which GenerateLegal filters
 * through IsLegal when kings are royal. The emitting helpers take the next free index n and return
 * it advanced, so each step must pass on the result of the one before. Both entry methods then
 * write the closing 0, which needs a spare entry. The checkers and kingSqs fields must match the
 * board before a call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace ChessMinigames.Chess;

internal unsafe partial struct Position
{
    /// <summary>
    /// Entries a move buffer needs, terminating 0 included. No position of the grid has more than 825 pseudo-legal
    /// moves (at most 25 moves end on any one square that is not the mover's own, and at most 27 leave any one
    /// piece), so a buffer of this size never cuts a list short, whatever the pieces and switches.
    /// </summary>
    internal const int MoveBufferSize = 1024;

    /// <summary>Pseudo-legal moves in generation order, followed by a 0; returns their number.</summary>
    internal int GeneratePseudo(Span<int> moves, ulong pinned)
    {
        // The pinned set matters only in check. Outside check the list may hold moves that expose
        // the king, and the caller has to test them with IsLegal.
        int n = checkers != 0 ? GenerateEvasions(moves, pinned) : GenerateAll(moves);
        moves[n] = Move.None;
        return n;
    }

    /// <summary>Legal moves in generation order, followed by a 0; returns their number.</summary>
    internal int GenerateLegal(Span<int> moves)
    {
        ulong pinned = PinnedPieces(sideToMove);
        int count = checkers != 0 ? GenerateEvasions(moves, pinned) : GenerateAll(moves);
        // Evasions are legal as generated, and without royal kings no move can be illegal for
        // exposing one, so neither list is filtered.
        if (kingIsSpecial && checkers == 0)
        {
            int kept = 0;
            for (int i = 0; i < count; i++)
            {
                int move = moves[i];
                if (IsLegal(move, pinned))
                {
                    // kept never runs ahead of i, so compacting in place overwrites only entries
                    // already read and keeps their order.
                    moves[kept++] = move;
                }
            }

            count = kept;
        }

        moves[count] = Move.None;
        return count;
    }

    private int GenerateAll(Span<int> moves)
    {
        int us = sideToMove;
        ulong occ = piecesOfType[0];
        // Blockers are in occ, so sliders stop at them, but unlike enemy pieces they cannot be
        // taken and are removed from the targets.
        ulong targets = ~(piecesOfColor[us] | blockers);
        int n = GeneratePawnMoves(moves, 0);
        // Clearing the lowest set bit on each pass visits the pieces in rising square order.
        for (ulong ps = Pieces(us, PieceType.Knight); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.NAttacks[from] & targets);
        }

        for (ulong ps = Pieces(us, PieceType.Bishop); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.BishopAttacks(from, occ) & targets);
        }

        for (ulong ps = Pieces(us, PieceType.Rook); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.RookAttacks(from, occ) & targets);
        }

        for (ulong ps = Pieces(us, PieceType.Queen); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.QueenAttacks(from, occ) & targets);
        }

        if (kingIsSpecial)
        {
            // Only one king square is tracked per side, so with royal kings only that king moves;
            // without them the loop further down moves each king and there is no castling.
            int k = kingSqs[us];
            if (k != Square.None)
            {
                n = Emit(moves, n, k, SquareSet.KAttacks[k] & targets);
                // CanCastleNow tests the king's path for attacks itself, which is why IsLegal can
                // let castling through untested.
                if (CanCastleNow(true))
                {
                    moves[n++] = Move.MakeCastle(k, k + 2);
                }

                if (CanCastleNow(false))
                {
                    moves[n++] = Move.MakeCastle(k, k - 2);
                }
            }
        }
        else
        {
            for (ulong ps = Pieces(us, PieceType.King); ps != 0; ps &= ps - 1)
            {
                int from = BitOperations.TrailingZeroCount(ps);
                n = Emit(moves, n, from, SquareSet.KAttacks[from] & targets);
            }
        }

        return n;
    }

    private int GeneratePawnMoves(Span<int> moves, int n)
    {
        int us = sideToMove;
        ulong pawns = Pieces(us, PieceType.Pawn);
        if (pawns == 0)
        {
            return n;
        }

        ulong enemy = piecesOfColor[us ^ 1];
        ulong empty = ~piecesOfType[0];
        ulong promo, capLeft, capRight, push, doublePush;
        int left, right, step;
        if (us == PieceColor.White)
        {
            promo = RankSquares(rankCount - 1);
            capLeft = SquareSet.ShiftNW(pawns) & enemy;
            capRight = SquareSet.ShiftNE(pawns) & enemy;
            push = SquareSet.ShiftN(pawns) & empty;
            // The first step is masked with empty before the second shift, so a piece directly in
            // front of the pawn stops the double push too.
            doublePush = SquareSet.ShiftN(SquareSet.ShiftN(pawns & DoublePushRank(us)) & empty) & empty;
            (left, right, step) = (7, 9, 8);
        }
        else
        {
            promo = RankSquares(0);
            capLeft = SquareSet.ShiftSW(pawns) & enemy;
            capRight = SquareSet.ShiftSE(pawns) & enemy;
            push = SquareSet.ShiftS(pawns) & empty;
            doublePush = SquareSet.ShiftS(SquareSet.ShiftS(pawns & DoublePushRank(us)) & empty) & empty;
            (left, right, step) = (-9, -7, -8);
        }

        // Each direction is emitted on its own so that a destination gives back one origin. White
        // taking from square 12 on 19 yields 19 - 7 = 12; Black taking from 52 on 43 yields 43 + 9
        // = 52.
        n = EmitPawn(moves, n, capLeft & ~promo, left);
        n = EmitPawn(moves, n, capRight & ~promo, right);
        n = EmitPromotions(moves, n, capLeft & promo, left);
        n = EmitPromotions(moves, n, capRight & promo, right);
        n = EmitPawn(moves, n, push & ~promo, step);
        // Double pushes need no promotion split: on the smallest board that allows them, five
        // ranks, White goes from rank index 1 to 3 and promotes on 4.
        n = EmitPawn(moves, n, doublePush, 2 * step);
        n = EmitPromotions(moves, n, push & promo, step);
        if (epSq != Square.None)
        {
            // The attack table is read with the other colour: the squares an enemy pawn on epSq
            // would attack are those from which our pawns can capture there.
            for (ulong ps = SquareSet.PAttacks[epSq + 64 * (us ^ 1)] & pawns; ps != 0; ps &= ps - 1)
            {
                moves[n++] = Move.MakeEp(BitOperations.TrailingZeroCount(ps), epSq);
            }
        }

        return n;
    }

    /// <summary>
    /// The rank whose pawns may advance two squares. On a board of fewer than five ranks a double push would land
    /// on (or beyond) the promotion rank without promoting, so there is none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong DoublePushRank(int color) =>
        rankCount < 5 ? 0 : RankSquares(color == PieceColor.White ? 1 : rankCount - 2);

    /// <summary>
    /// Castling needs the right, the king on the e-file of its home rank (rank 1, or the board's top rank), its own
    /// rook in the corner, the squares between them empty and the king's path unattacked. The piece test keeps a
    /// right that a text claims without its king and rook from moving pieces that are not there.
    /// </summary>
    internal bool CanCastleNow(bool kingside)
    {
        int us = sideToMove;
        int k = kingSqs[us];
        // White's home square is 4; Black's depends on the board height, 60 with eight ranks and
        // 44 with six.
        int home = Square.Make(4, us == PieceColor.White ? 0 : rankCount - 1);
        // Once this passes, k is on file index 4, so k + 3 and k - 4 are the corners of the same
        // rank and the board reads below stay in range.
        if (!kingIsSpecial || k != home || board[k] != Piece.Make(us, PieceType.King))
        {
            return false;
        }

        int them = us ^ 1;
        byte rook = (byte)Piece.Make(us, PieceType.Rook);
        if (kingside)
        {
            return (castleRights & (WhiteKingside << us)) != 0 && board[k + 3] == rook
                && board[k + 1] == Piece.None && board[k + 2] == Piece.None
                && !IsAttacked(k, them) && !IsAttacked(k + 1, them) && !IsAttacked(k + 2, them);
        }

        // The square at k - 3 must be empty for the rook to pass, but it may be attacked, since
        // the king does not cross it.
        return (castleRights & (WhiteQueenside << us)) != 0 && board[k - 4] == rook
            && board[k - 1] == Piece.None && board[k - 2] == Piece.None && board[k - 3] == Piece.None
            && !IsAttacked(k, them) && !IsAttacked(k - 1, them) && !IsAttacked(k - 2, them);
    }

    /// <summary>Check evasions; every move produced is legal.</summary>
    private int GenerateEvasions(Span<int> moves, ulong pinned)
    {
        // Callers come here only with checkers set, and FindCheckers sets it only for a royal king
        // on the board, so k is a real square.
        int us = sideToMove, them = us ^ 1;
        int k = kingSqs[us];
        ulong own = piecesOfColor[us];
        ulong occ = piecesOfType[0];
        int n = 0;

        // The king is lifted off the board so that it does not shield the squares behind it. With
        // a rook on e8 checking a king on e2, e1 would otherwise look unattacked. IsAttacked uses
        // the full occupancy and cannot replace the tests below.
        ulong withoutKing = occ & ~(1UL << k);
        for (ulong ts = SquareSet.KAttacks[k] & ~(own | blockers); ts != 0; ts &= ts - 1)
        {
            int to = BitOperations.TrailingZeroCount(ts);
            if ((SquareSet.PAttacks[to + 64 * us] & Pieces(them, PieceType.Pawn)) == 0
                && (SquareSet.NAttacks[to] & Pieces(them, PieceType.Knight)) == 0
                && (SquareSet.KAttacks[to] & Pieces(them, PieceType.King)) == 0
                && (SquareSet.BishopAttacks(to, withoutKing) & BsAndQs(them)) == 0
                && (SquareSet.RookAttacks(to, withoutKing) & RsAndQs(them)) == 0)
            {
                moves[n++] = Move.Make(k, to);
            }
        }

        // More than one bit set means a double check. No capture or block answers both checkers,
        // so the king moves are the whole list.
        if ((checkers & (checkers - 1)) != 0)
        {
            return n;
        }

        int c = BitOperations.TrailingZeroCount(checkers);
        // With a single checker, a pinned piece is held by some other slider, and no move along
        // that pin captures the checker or blocks its line.
        ulong movable = ~pinned;
        // Testing both end ranks needs no colour, because a pawn never captures onto the end rank
        // behind it.
        bool promotes = Square.Rank(c) == 0 || Square.Rank(c) == rankCount - 1;
        for (ulong ps = SquareSet.PAttacks[c + 64 * them] & Pieces(us, PieceType.Pawn) & movable; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = promotes ? EmitPromotion(moves, n, from, c) : Add(moves, n, Move.Make(from, c));
        }

        n = EmitOrigins(moves, n, SquareSet.NAttacks[c] & Pieces(us, PieceType.Knight) & movable, c);
        // Queens are in both slider sets but reach c either diagonally or straight, never both, so
        // none is emitted twice.
        n = EmitOrigins(moves, n, SquareSet.BishopAttacks(c, occ) & BsAndQs(us) & movable, c);
        n = EmitOrigins(moves, n, SquareSet.RookAttacks(c, occ) & RsAndQs(us) & movable, c);

        // Only the pawn that has just advanced two squares can be taken en passant.
        if (epSq != Square.None && board[c] == Piece.Make(them, PieceType.Pawn) && c == epSq - Square.PawnPush(us))
        {
            for (ulong ps = SquareSet.PAttacks[epSq + 64 * them] & Pieces(us, PieceType.Pawn) & movable; ps != 0; ps &= ps - 1)
            {
                int from = BitOperations.TrailingZeroCount(ps);
                // Both pawns leave their squares at once, which can open a rank to the king even
                // though neither pawn alone is pinned. The sliders are therefore looked up again
                // on the changed occupancy.
                ulong after = occ & ~(1UL << from) & ~(1UL << c);
                if ((SquareSet.BishopAttacks(k, after) & BsAndQs(them)) == 0
                    && (SquareSet.RookAttacks(k, after) & RsAndQs(them)) == 0)
                {
                    moves[n++] = Move.MakeEp(from, epSq);
                }
            }
        }

        // A check by a pawn or knight has no line to block, so the captures and king moves already
        // listed are complete.
        if (!Piece.IsSlider(board[c]))
        {
            return n;
        }

        ulong between = SquareSet.SqsBetween[c * 64 + k];
        if (between == 0)
        {
            return n;
        }

        ulong pawns = Pieces(us, PieceType.Pawn) & movable;
        ulong empty = ~occ;
        int step = Square.PawnPush(us);
        int promoRank = us == PieceColor.White ? rankCount - 1 : 0;
        ulong single, doublePush;
        if (us == PieceColor.White)
        {
            // The squares between checker and king are empty, or there would be no check, so a
            // single push needs no separate test. The first step of a double push may lie off that
            // line and still does.
            single = SquareSet.ShiftN(pawns) & between;
            doublePush = SquareSet.ShiftN(SquareSet.ShiftN(pawns & DoublePushRank(us)) & empty) & between;
        }
        else
        {
            single = SquareSet.ShiftS(pawns) & between;
            doublePush = SquareSet.ShiftS(SquareSet.ShiftS(pawns & DoublePushRank(us)) & empty) & between;
        }

        for (; single != 0; single &= single - 1)
        {
            int to = BitOperations.TrailingZeroCount(single);
            // A block can land on the promotion rank, when king and checker both stand there, and
            // then counts as four moves.
            n = Square.Rank(to) == promoRank ? EmitPromotion(moves, n, to - step, to) : Add(moves, n, Move.Make(to - step, to));
        }

        n = EmitPawn(moves, n, doublePush, 2 * step);
        for (ulong ps = Pieces(us, PieceType.Knight) & movable; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.NAttacks[from] & between);
        }

        for (ulong ps = Pieces(us, PieceType.Bishop) & movable; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.BishopAttacks(from, occ) & between);
        }

        for (ulong ps = Pieces(us, PieceType.Rook) & movable; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.RookAttacks(from, occ) & between);
        }

        for (ulong ps = Pieces(us, PieceType.Queen) & movable; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            n = Emit(moves, n, from, SquareSet.QueenAttacks(from, occ) & between);
        }

        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Add(Span<int> moves, int n, int move)
    {
        moves[n] = move;
        return n + 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Emit(Span<int> moves, int n, int from, ulong targets)
    {
        // An ordinary move is the origin times 64 plus the destination, so 12 to 28 is 796. DoMove
        // unpacks the same bits.
        int origin = from << 6;
        for (; targets != 0; targets &= targets - 1)
        {
            moves[n++] = origin | BitOperations.TrailingZeroCount(targets);
        }

        return n;
    }

    private static int EmitOrigins(Span<int> moves, int n, ulong origins, int to)
    {
        for (; origins != 0; origins &= origins - 1)
        {
            moves[n++] = Move.Make(BitOperations.TrailingZeroCount(origins), to);
        }

        return n;
    }

    // Pawn moves by destination: the origin is the destination minus the step.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EmitPawn(Span<int> moves, int n, ulong destinations, int step)
    {
        for (; destinations != 0; destinations &= destinations - 1)
        {
            int to = BitOperations.TrailingZeroCount(destinations);
            moves[n++] = Move.Make(to - step, to);
        }

        return n;
    }

    private static int EmitPromotions(Span<int> moves, int n, ulong destinations, int step)
    {
        for (; destinations != 0; destinations &= destinations - 1)
        {
            int to = BitOperations.TrailingZeroCount(destinations);
            n = EmitPromotion(moves, n, to - step, to);
        }

        return n;
    }

    /// <summary>
    /// Writes four entries, queen first, and advances n by four. CountWithPromotions relies on the
    /// same number, so adding or dropping a piece here means changing its factor.
    /// </summary>
    private static int EmitPromotion(Span<int> moves, int n, int from, int to)
    {
        moves[n] = Move.MakePromotion(from, to, PieceType.Queen);
        moves[n + 1] = Move.MakePromotion(from, to, PieceType.Rook);
        moves[n + 2] = Move.MakePromotion(from, to, PieceType.Bishop);
        moves[n + 3] = Move.MakePromotion(from, to, PieceType.Knight);
        return n + 4;
    }
}
