using System.Numerics;

namespace ChessMinigames.Chess.Solving;

/// <summary>
/// A cheap superset of the moves that give check, worked out once per position from the defending king's square:
/// a move can only check by landing where its piece attacks the king, by uncovering a line from a slider of its
/// own side, or by being special (promotion, en passant, castling), whose effects are left to the real move.
/// Only positions where the defender is not in check qualify (every legal position with the attacker to move).
/// </summary>
internal readonly unsafe struct CheckFilter
{
    private readonly ulong pawnSquares, knightSquares, bishopSquares, rookSquares, discoverers;
    private readonly bool enabled;

    internal CheckFilter(ref Position position)
    {
        int us = position.sideToMove;
        int them = us ^ 1;
        int king = position.kingIsSpecial ? position.kingSqs[them] : Square.None;
        if (king == Square.None)
        {
            this = default;
            return;
        }

        ulong occupied = position.piecesOfType[0];
        ulong own = position.piecesOfColor[us];
        pawnSquares = SquareSet.PAttacks[king + 64 * them];
        knightSquares = SquareSet.NAttacks[king];
        bishopSquares = SquareSet.BishopAttacks(king, occupied);
        rookSquares = SquareSet.RookAttacks(king, occupied);

        ulong found = 0;
        ulong screens = rookSquares & own;
        for (ulong sliders = SquareSet.RookAttacks(king, occupied & ~screens) & position.RsAndQs(us) & ~rookSquares; sliders != 0; sliders &= sliders - 1)
        {
            found |= SquareSet.SqsBetween[BitOperations.TrailingZeroCount(sliders) * 64 + king] & screens;
        }

        screens = bishopSquares & own;
        for (ulong sliders = SquareSet.BishopAttacks(king, occupied & ~screens) & position.BsAndQs(us) & ~bishopSquares; sliders != 0; sliders &= sliders - 1)
        {
            found |= SquareSet.SqsBetween[BitOperations.TrailingZeroCount(sliders) * 64 + king] & screens;
        }

        discoverers = found;
        enabled = true;
    }

    /// <summary>False only when <paramref name="move"/> of the piece <paramref name="piece"/> surely gives no check.</summary>
    internal bool MayCheck(int move, int piece)
    {
        if (!enabled || move >= 0x1000)
        {
            return true;
        }

        int from = (move >> 6) & 63;
        if ((discoverers & (1UL << from)) != 0)
        {
            return true;
        }

        ulong to = 1UL << (move & 63);
        return (piece & 7) switch
        {
            PieceType.Pawn => (pawnSquares & to) != 0,
            PieceType.Knight => (knightSquares & to) != 0,
            PieceType.Bishop => (bishopSquares & to) != 0,
            PieceType.Rook => (rookSquares & to) != 0,
            PieceType.Queen => ((bishopSquares | rookSquares) & to) != 0,
            _ => false,
        };
    }
}
