/*
 * Scores a chess position without looking ahead, giving the search a number for its leaves and its
 * pruning margins. The public Evaluate passes the board's position to the internal one, which
 * loops over both colours and their pieces and keeps a middlegame and an endgame sum from White's
 * point of view. PawnStructure and KingShelter add their terms per colour, the two sums are
 * blended by the pieces left, and ScaleDrawish shrinks leads that are hard to win. Only the last
 * step turns the result to the side to move.
 */
using System.Numerics;

namespace ChessMinigames.Chess.Search;

/// <summary>
/// A static judgement of a position in centipawns for the side to move: material and square tables blended between
/// middlegame and endgame by the material left, mobility, pawn structure, a bishop pair and the king's shelter.
/// Small on purpose: it only has to make a player that develops, castles and takes what is left hanging.
/// </summary>
public static unsafe class Evaluation
{
    // Middlegame and endgame values of pawn, knight, bishop, rook, queen (index by piece type).
    internal static readonly int[] MgValue = [0, 100, 320, 330, 500, 950, 0];
    internal static readonly int[] EgValue = [0, 120, 300, 320, 530, 960, 0];

    /// <summary>Rough values for exchange counting and ordering.</summary>
    internal static readonly int[] SeeValue = [0, 100, 320, 330, 500, 950, 20000];

    /// <summary>
    /// The opening set adds up to MaxPhase: knights and bishops give 8, the four rooks 8 and the
    /// two queens 8. At 24 only the middlegame sum counts, at 0 only the endgame sum.
    /// </summary>
    private static readonly int[] PhaseWeight = [0, 0, 1, 1, 2, 4, 0];
    private const int MaxPhase = 24;
    private const int Tempo = 10;

    // Square tables by piece type x relative square (rank counted from the owner's side), built from simple rules.
    private static readonly int[] MgTable = BuildTables(middlegame: true);
    private static readonly int[] EgTable = BuildTables(middlegame: false);
    private static readonly int[] PassedBonusMg = [0, 5, 10, 15, 30, 50, 80, 0];
    private static readonly int[] PassedBonusEg = [0, 10, 20, 35, 60, 100, 150, 0];

    private static readonly ulong[] Files = Enumerable.Range(0, 8).Select(f => 0x0101010101010101UL << f).ToArray();
    /// <summary>
    /// The edge files have one neighbour, so the missing side gives 0 instead of a shift by -1 or
    /// 8.
    /// </summary>
    private static readonly ulong[] AdjacentFiles = Enumerable.Range(0, 8)
        .Select(f => (f > 0 ? 0x0101010101010101UL << (f - 1) : 0) | (f < 7 ? 0x0101010101010101UL << (f + 1) : 0)).ToArray();

    /// <summary>The score of a board for its side to move.</summary>
    public static int Evaluate(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return Evaluate(in board.State.pos);
    }

    internal static int Evaluate(in Position pos)
    {
        int mg = 0, eg = 0, phase = 0;
        int whiteMaterial = 0, blackMaterial = 0;
        ulong occ = pos.piecesOfType[0];
        ulong whitePawns = pos.Pieces(PieceColor.White, PieceType.Pawn);
        ulong blackPawns = pos.Pieces(PieceColor.Black, PieceType.Pawn);
        ulong whitePawnGuard = SquareSet.ShiftNW(whitePawns) | SquareSet.ShiftNE(whitePawns);
        ulong blackPawnGuard = SquareSet.ShiftSW(blackPawns) | SquareSet.ShiftSE(blackPawns);

        for (int color = 0; color < 2; color++)
        {
            int sign = color == PieceColor.White ? 1 : -1;
            ulong own = pos.piecesOfColor[color];
            // Mobility counts targets that hold no own piece or blocker and that no enemy pawn
            // attacks; an enemy piece on such a square still counts.
            ulong safe = ~(own | (color == PieceColor.White ? blackPawnGuard : whitePawnGuard) | pos.blockers);
            int material = 0;
            int cmg = 0, ceg = 0;
            for (int type = PieceType.Pawn; type <= PieceType.King; type++)
            {
                for (ulong ps = own & pos.piecesOfType[type]; ps != 0; ps &= ps - 1)
                {
                    int sq = BitOperations.TrailingZeroCount(ps);
                    // Black's squares are mirrored by rank so that both colours read the same
                    // table: on eight ranks e7 (52) becomes e2 (12). The mask keeps the index
                    // inside the 64 entries of the piece type.
                    int rel = color == PieceColor.White ? sq : Square.Make(Square.File(sq), pos.rankCount - 1 - Square.Rank(sq)) & 63;
                    int index = type * 64 + rel;
                    cmg += MgValue[type] + MgTable[index];
                    ceg += EgValue[type] + EgTable[index];
                    phase += PhaseWeight[type];
                    // The king's 20000 is meant for exchanges and would swamp the comparison in
                    // ScaleDrawish, so it counts as 0 here.
                    material += type == PieceType.King ? 0 : SeeValue[type];
                    switch (type)
                    {
                        case PieceType.Knight:
                        {
                            int m = BitOperations.PopCount(SquareSet.NAttacks[sq] & safe);
                            // Mobility is measured against a fixed middle count, so a cramped
                            // piece loses points: a knight with 8 safe targets gets 4 * (8 - 4) =
                            // 16, one with none gets -16.
                            cmg += 4 * (m - 4);
                            ceg += 4 * (m - 4);
                            break;
                        }
                        case PieceType.Bishop:
                        {
                            int m = BitOperations.PopCount(SquareSet.BishopAttacks(sq, occ) & safe);
                            cmg += 5 * (m - 6);
                            ceg += 5 * (m - 6);
                            break;
                        }
                        case PieceType.Rook:
                        {
                            int m = BitOperations.PopCount(SquareSet.RookAttacks(sq, occ) & safe);
                            cmg += 2 * (m - 7);
                            ceg += 4 * (m - 7);
                            ulong file = Files[Square.File(sq)];
                            // A file without pawns is worth 20, one with only enemy pawns 10.
                            if ((file & pos.piecesOfType[PieceType.Pawn]) == 0)
                            {
                                cmg += 20;
                            }
                            else if ((file & own & pos.piecesOfType[PieceType.Pawn]) == 0)
                            {
                                cmg += 10;
                            }

                            break;
                        }
                        case PieceType.Queen:
                        {
                            int m = BitOperations.PopCount(SquareSet.QueenAttacks(sq, occ) & safe);
                            cmg += m - 14;
                            ceg += 2 * (m - 14);
                            break;
                        }
                    }
                }
            }

            if (BitOperations.PopCount(own & pos.piecesOfType[PieceType.Bishop]) >= 2)
            {
                cmg += 30;
                ceg += 40;
            }

            PawnStructure(in pos, color, ref cmg, ref ceg);
            cmg += KingShelter(in pos, color);
            // Each colour was scored from its own side; the sign makes mg and eg White minus
            // Black.
            mg += sign * cmg;
            eg += sign * ceg;
            if (color == PieceColor.White)
            {
                whiteMaterial = material;
            }
            else
            {
                blackMaterial = material;
            }
        }

        // Promotions can lift the sum past 24, which would give the endgame sum a negative weight.
        phase = Math.Min(phase, MaxPhase);
        // With mg 60, eg 120 and phase 12 this gives (720 + 1440) / 24 = 90.
        int score = (mg * phase + eg * (MaxPhase - phase)) / MaxPhase;
        score = ScaleDrawish(in pos, score, whiteMaterial, blackMaterial);
        // Tempo is added after the flip, so the side to move gets it whichever colour it is: 90
        // for White becomes 100 with White to move and -80 with Black to move.
        return (pos.sideToMove == PieceColor.White ? score : -score) + Tempo;
    }

    private static void PawnStructure(in Position pos, int color, ref int mg, ref int eg)
    {
        ulong pawns = pos.Pieces(color, PieceType.Pawn);
        ulong theirs = pos.Pieces(color ^ 1, PieceType.Pawn);
        for (ulong ps = pawns; ps != 0; ps &= ps - 1)
        {
            int sq = BitOperations.TrailingZeroCount(ps);
            int file = Square.File(sq);
            int rank = Square.Rank(sq);
            if ((pawns & AdjacentFiles[file]) == 0)
            {
                mg -= 12;
                eg -= 15;
            }

            // The squares ahead on the pawn's own file: a white pawn on e4 (rank 3) shifts by 32
            // and keeps e5 to e8, a black one on e5 (rank 4) shifts down by 32 and keeps e1 to e4.
            ulong ahead = color == PieceColor.White ? Files[file] << (8 * (rank + 1)) : rank == 0 ? 0 : Files[file] >> (8 * (8 - rank));
            // Only the rear pawn of a pair sees the other ahead of it, so a doubled pair is
            // charged once.
            if ((ahead & pawns) != 0)
            {
                mg -= 12;
                eg -= 20;
            }

            // With the neighbouring files added, this is where an enemy pawn could block or
            // capture the pawn on its way. The last ranks are tested apart because C# takes the
            // shift count modulo 64, so a shift by 64 would leave the mask unmoved.
            ulong front = ahead | (color == PieceColor.White
                ? (rank == 7 ? 0 : AdjacentFiles[file] << (8 * (rank + 1)))
                : (rank == 0 ? 0 : AdjacentFiles[file] >> (8 * (8 - rank))));
            if ((front & theirs) == 0)
            {
                int progress = color == PieceColor.White ? rank : pos.rankCount - 1 - rank;
                // The bonus tables have eight entries; a pawn that has reached progress 6 gets 80
                // and 150.
                progress = Math.Clamp(progress, 0, 7);
                mg += PassedBonusMg[progress];
                eg += PassedBonusEg[progress];
            }
        }
    }

    /// <summary>Own pawns before a king on its two home ranks, and open files beside it; only the middlegame counts it.</summary>
    private static int KingShelter(in Position pos, int color)
    {
        int k = pos.kingSqs[color];
        if (k == Square.None)
        {
            return 0;
        }

        int rank = color == PieceColor.White ? Square.Rank(k) : pos.rankCount - 1 - Square.Rank(k);
        if (rank > 1)
        {
            return -30;
        }

        int file = Square.File(k);
        ulong pawns = pos.Pieces(color, PieceType.Pawn);
        // Two ranks in front of the king, on its own file and those beside it: g1 covers f2 to h3,
        // and g8 covers f6 to h7.
        ulong zone = (Files[file] | AdjacentFiles[file]) & (color == PieceColor.White
            ? (0xFFFFUL << (8 * (Square.Rank(k) + 1)))
            : (Square.Rank(k) >= 2 ? 0xFFFFUL << (8 * (Square.Rank(k) - 2)) : 0xFFUL));
        // A king on g1 behind pawns on f2, g2 and h2 gets 30; without the g-pawn it gets 20 - 15 =
        // 5.
        int score = 10 * BitOperations.PopCount(pawns & zone);
        for (int f = Math.Max(0, file - 1); f <= Math.Min(7, file + 1); f++)
        {
            if ((Files[f] & pawns) == 0)
            {
                score -= 15;
            }
        }

        return score;
    }

    /// <summary>A side without pawns and at most a minor piece more cannot win: pull the score towards a draw.</summary>
    private static int ScaleDrawish(in Position pos, int score, int whiteMaterial, int blackMaterial)
    {
        // A score of 0 falls to Black, which changes nothing because 0 / 8 is still 0.
        int strong = score > 0 ? PieceColor.White : PieceColor.Black;
        if (pos.Pieces(strong, PieceType.Pawn) != 0)
        {
            return score;
        }

        int strongMaterial = strong == PieceColor.White ? whiteMaterial : blackMaterial;
        int weakMaterial = strong == PieceColor.White ? blackMaterial : whiteMaterial;
        // Both limits must hold. A lone bishop against a bare king (330 ahead) and a rook against
        // a knight (180 ahead) are scaled; a rook against a bare king (500 ahead) and two knights
        // (640) keep the full score.
        return strongMaterial - weakMaterial <= SeeValue[PieceType.Bishop] && strongMaterial < SeeValue[PieceType.Rook] + 1
            ? score / 8
            : score;
    }

    private static int[] BuildTables(bool middlegame)
    {
        var table = new int[7 * 64];
        for (int sq = 0; sq < 64; sq++)
        {
            int file = Square.File(sq), rank = Square.Rank(sq);
            // Distance from the centre in half-squares: 0 on d4-e5, 6 in a corner.
            int centre = Math.Abs(2 * file - 7) / 2 + Math.Abs(2 * rank - 7) / 2;
            // 3 on the four centre squares, one less per ring outwards, 0 on the rim.
            int central = 3 - Math.Max(Math.Abs(2 * file - 7), Math.Abs(2 * rank - 7)) / 2;
            // In the middlegame e2 gets 4 + 5 - 10 = -1 and e4 gets 12 + 15 = 27, so that double
            // step gains 28, while a2 to a4 gains 8.
            table[PieceType.Pawn * 64 + sq] = middlegame
                ? rank * 4 + (file is 3 or 4 ? rank * 5 : 0) - (rank == 1 && file is 3 or 4 ? 10 : 0)
                : rank * 12;
            table[PieceType.Knight * 64 + sq] = middlegame ? 10 * central - 5 * centre + (rank == 0 ? -10 : 0) : 6 * central - 3 * centre;
            table[PieceType.Bishop * 64 + sq] = middlegame ? 4 * central + (rank == 0 ? -10 : 0) : 3 * central;
            table[PieceType.Rook * 64 + sq] = middlegame ? (rank == 6 ? 20 : 0) + (file is 3 or 4 ? 5 : 0) : (rank == 6 ? 15 : 0);
            table[PieceType.Queen * 64 + sq] = middlegame ? 2 * central - (rank > 3 ? 5 : 0) : 5 * central;
            // The king's aim turns round between the phases: in the middlegame g1 is worth 20, e1
            // -10 and ranks from 3 up -75, while in the endgame the centre is worth 30 and a
            // corner -30.
            table[PieceType.King * 64 + sq] = middlegame
                ? -25 * Math.Min(rank, 3) + (rank == 0 ? file switch { 0 or 1 or 2 => 15, 6 or 7 => 20, 3 or 5 => -5, _ => -10 } : 0)
                : 10 * central - 5 * centre;
        }

        return table;
    }
}
