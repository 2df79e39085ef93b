/*
 * Evaluate plays out the exchange on the target square without making moves: it copies the
 * occupancy, removes one capturer at a time and records a running balance in gain, then folds that
 * list back to a single score for the side making the move. AllAttackers supplies the first set of
 * capturers, and the loop adds sliders as lines open.
 */
using System.Numerics;

namespace ChessMinigames.Chess.Search;

/// <summary>
/// What a capture wins once both sides have taken back on its square with their cheapest pieces, x-rays included
/// and pins ignored. Lets quiescence skip captures that only lose material.
/// </summary>
internal static unsafe class StaticExchange
{
    public static int Evaluate(in Position pos, int move)
    {
        int from = Move.From(move), to = Move.To(move);
        if (Move.IsCastle(move))
        {
            return 0;
        }

        Span<int> gain = stackalloc int[34];
        int depth = 0;
        int attacker = pos.board[from];
        int captured = Move.IsEp(move) ? PieceType.Pawn : pos.board[to] == Piece.None ? PieceType.None : Piece.Type(pos.board[to]);
        gain[0] = Evaluation.SeeValue[captured];
        if (Move.IsPromotion(move))
        {
            gain[0] += Evaluation.SeeValue[Move.Promotion(move)] - Evaluation.SeeValue[PieceType.Pawn];
        }

        // The mover leaves its square first, so a slider lined up behind it already counts as an
        // attacker.
        ulong occ = pos.piecesOfType[0] & ~(1UL << from);
        if (Move.IsEp(move))
        {
            // The pawn taken en passant is not on the target square: for e5xd6 it stands on d5,
            // and removing it can open a line.
            occ &= ~(1UL << Square.Make(Square.File(to), Square.Rank(from)));
        }

        int onSquare = Move.IsPromotion(move) ? Move.Promotion(move) : Piece.Type(attacker);
        int side = Piece.Color(attacker) ^ 1;
        ulong bishops = pos.piecesOfType[PieceType.Bishop] | pos.piecesOfType[PieceType.Queen];
        ulong rooks = pos.piecesOfType[PieceType.Rook] | pos.piecesOfType[PieceType.Queen];
        ulong attackers = AllAttackers(in pos, to, occ) & occ;
        while (true)
        {
            ulong mine = attackers & pos.piecesOfColor[side];
            if (mine == 0)
            {
                break;
            }

            int type = PieceType.Pawn;
            ulong pick = 0;
            for (; type <= PieceType.King; type++)
            {
                pick = mine & pos.piecesOfType[type];
                if (pick != 0)
                {
                    break;
                }
            }

            // A king may only take last: if the other side still has an attacker, the capture is illegal.
            if (type == PieceType.King && (attackers & pos.piecesOfColor[side ^ 1]) != 0)
            {
                break;
            }

            depth++;
            // Each entry is seen from the side now capturing: the piece it takes minus the
            // opponent's balance so far.
            gain[depth] = Evaluation.SeeValue[onSquare] - gain[depth - 1];
            onSquare = type;
            occ &= ~(pick & (0 - pick));
            // Only sliders can be uncovered, so only they are looked up again; masking with occ
            // drops pieces already used.
            attackers |= (SquareSet.BishopAttacks(to, occ) & bishops) | (SquareSet.RookAttacks(to, occ) & rooks);
            attackers &= occ;
            side ^= 1;
            if (depth >= 32)
            {
                break;
            }
        }

        while (depth > 0)
        {
            // Either side may decline to recapture. With pawn 100 and rook 500, a rook taking a
            // pawn guarded by a pawn has gains 100 and 400, giving -max(-100, 400) = -400.
            gain[depth - 1] = -Math.Max(-gain[depth - 1], gain[depth]);
            depth--;
        }

        return gain[0];
    }

    /// <summary>
    /// Pawn attacks are looked up in reverse: the squares a black pawn on sq would attack are those
    /// from which white pawns attack sq.
    /// </summary>
    private static ulong AllAttackers(in Position pos, int sq, ulong occ) =>
        (SquareSet.PAttacks[sq + 64] & pos.Pieces(PieceColor.White, PieceType.Pawn))
        | (SquareSet.PAttacks[sq] & pos.Pieces(PieceColor.Black, PieceType.Pawn))
        | (SquareSet.NAttacks[sq] & pos.piecesOfType[PieceType.Knight])
        | (SquareSet.KAttacks[sq] & pos.piecesOfType[PieceType.King])
        | (SquareSet.BishopAttacks(sq, occ) & (pos.piecesOfType[PieceType.Bishop] | pos.piecesOfType[PieceType.Queen]))
        | (SquareSet.RookAttacks(sq, occ) & (pos.piecesOfType[PieceType.Rook] | pos.piecesOfType[PieceType.Queen]));
}
