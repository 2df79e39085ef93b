/*
 * Counts legal moves from bitboards and uses that count to finish a perft walk. CountLegal sends
 * positions in check to GenerateEvasions; otherwise it sums pawn moves from CountPawnMoves, then
 * knight, slider and king targets, applying pins as masks. Perft plays each legal move on a copy
 * and recurses until one ply is left, which CountLegal answers. A rule changed in GenerateLegal
 * has to be changed here too, or the two disagree.
 */
using System.Numerics;

namespace ChessMinigames.Chess;

internal unsafe partial struct Position
{
    /// <summary>
    /// The number of legal moves, counted from target sets without writing the moves out. It agrees with
    /// <see cref="GenerateLegal"/> move for move (the tests compare the two on random play).
    /// </summary>
    internal int CountLegal()
    {
        if (checkers != 0)
        {
            Span<int> moves = stackalloc int[MoveBufferSize];
            return GenerateEvasions(moves, PinnedPieces(sideToMove));
        }

        int us = sideToMove, them = us ^ 1;
        ulong occ = piecesOfType[0];
        ulong targets = ~(piecesOfColor[us] | blockers);
        int k = kingSqs[us];
        ulong pinned = PinnedPieces(us);
        int count = CountPawnMoves(pinned);

        // A knight's jump leaves the line of any pin, so pinned knights add nothing and are masked
        // out before the loop.
        for (ulong ps = Pieces(us, PieceType.Knight) & ~pinned; ps != 0; ps &= ps - 1)
        {
            count += BitOperations.PopCount(SquareSet.NAttacks[BitOperations.TrailingZeroCount(ps)] & targets);
        }

        // Queens are in this set and in the rook set below. Their diagonal and straight targets
        // never overlap, so the two partial counts add up to the queen's moves.
        for (ulong ps = BsAndQs(us); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            ulong attacks = SquareSet.BishopAttacks(from, occ) & targets;
            if ((pinned & (1UL << from)) != 0)
            {
                // Without a royal king pinned is 0, so k serves as an index only when it names a
                // real square.
                attacks &= SquareSet.LineThrough[k * 64 + from];
            }

            count += BitOperations.PopCount(attacks);
        }

        for (ulong ps = RsAndQs(us); ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            ulong attacks = SquareSet.RookAttacks(from, occ) & targets;
            if ((pinned & (1UL << from)) != 0)
            {
                attacks &= SquareSet.LineThrough[k * 64 + from];
            }

            count += BitOperations.PopCount(attacks);
        }

        if (!kingIsSpecial)
        {
            for (ulong ps = Pieces(us, PieceType.King); ps != 0; ps &= ps - 1)
            {
                count += BitOperations.PopCount(SquareSet.KAttacks[BitOperations.TrailingZeroCount(ps)] & targets);
            }

            return count;
        }

        if (k != Square.None)
        {
            for (ulong ts = SquareSet.KAttacks[k] & targets; ts != 0; ts &= ts - 1)
            {
                // The king may stay in the occupancy for this test: it is not in check, so no
                // enemy slider has a ray that runs through it to the target.
                if (!IsAttacked(BitOperations.TrailingZeroCount(ts), them))
                {
                    count++;
                }
            }

            // The mask is 5 for White (1 + 4) and 10 for Black (2 + 8), so a side with no rights
            // left skips the costlier tests.
            if ((castleRights & ((WhiteKingside | WhiteQueenside) << us)) != 0)
            {
                count += (CanCastleNow(true) ? 1 : 0) + (CanCastleNow(false) ? 1 : 0);
            }
        }

        return count;
    }

    private int CountPawnMoves(ulong pinned)
    {
        int us = sideToMove;
        ulong pawns = Pieces(us, PieceType.Pawn);
        if (pawns == 0)
        {
            return 0;
        }

        // Unpinned pawns are counted as whole sets. Left and right captures stay apart because two
        // pawns may take on the same square, which a union would count once.
        ulong free = pawns & ~pinned;
        ulong enemy = piecesOfColor[us ^ 1];
        ulong empty = ~piecesOfType[0];
        ulong promo, capLeft, capRight, push, doublePush;
        if (us == PieceColor.White)
        {
            promo = RankSquares(rankCount - 1);
            capLeft = SquareSet.ShiftNW(free) & enemy;
            capRight = SquareSet.ShiftNE(free) & enemy;
            push = SquareSet.ShiftN(free) & empty;
            doublePush = SquareSet.ShiftN(SquareSet.ShiftN(free & DoublePushRank(us)) & empty) & empty;
        }
        else
        {
            promo = RankSquares(0);
            capLeft = SquareSet.ShiftSW(free) & enemy;
            capRight = SquareSet.ShiftSE(free) & enemy;
            push = SquareSet.ShiftS(free) & empty;
            doublePush = SquareSet.ShiftS(SquareSet.ShiftS(free & DoublePushRank(us)) & empty) & empty;
        }

        int count = CountWithPromotions(capLeft, promo) + CountWithPromotions(capRight, promo)
            + CountWithPromotions(push, promo) + BitOperations.PopCount(doublePush);

        // A pinned pawn keeps to the line through its king.
        int k = kingSqs[us];
        for (ulong ps = pawns & pinned; ps != 0; ps &= ps - 1)
        {
            int from = BitOperations.TrailingZeroCount(ps);
            ulong line = SquareSet.LineThrough[k * 64 + from];
            ulong bit = 1UL << from;
            ulong single = (us == PieceColor.White ? SquareSet.ShiftN(bit) : SquareSet.ShiftS(bit)) & empty;
            ulong twice = (bit & DoublePushRank(us)) == 0 ? 0
                : (us == PieceColor.White ? SquareSet.ShiftN(single) : SquareSet.ShiftS(single)) & empty;
            ulong captures = SquareSet.PAttacks[from + 64 * us] & enemy;
            count += CountWithPromotions((single | captures) & line, promo) + BitOperations.PopCount(twice & line);
        }

        if (epSq != Square.None)
        {
            // En passant takes two pawns off their squares and can open a line that the pinned set
            // does not show, so each capture, by a pinned pawn or not, goes through IsLegal.
            for (ulong ps = SquareSet.PAttacks[epSq + 64 * (us ^ 1)] & pawns; ps != 0; ps &= ps - 1)
            {
                if (IsLegal(Move.MakeEp(BitOperations.TrailingZeroCount(ps), epSq), pinned))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// A promotion square stands for four moves, one per piece: three destinations with one on the
    /// promotion rank give 2 + 4 = 6.
    /// </summary>
    private static int CountWithPromotions(ulong destinations, ulong promo) =>
        BitOperations.PopCount(destinations & ~promo) + 4 * BitOperations.PopCount(destinations & promo);

    /// <summary>Leaf nodes of the legal move tree to the given depth, counting the last ply without making it.</summary>
    internal long Perft(int depth)
    {
        if (depth <= 1)
        {
            return depth <= 0 ? 1 : CountLegal();
        }

        Span<int> moves = stackalloc int[MoveBufferSize];
        int n = GenerateLegal(moves);
        long total = 0;
        for (int i = 0; i < n; i++)
        {
            // Position is a value type, so this assignment copies the whole state and no move has
            // to be undone.
            Position child = this;
            child.DoMove(moves[i]);
            total += child.Perft(depth - 1);
        }

        return total;
    }
}
