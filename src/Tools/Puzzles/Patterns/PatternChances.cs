using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;
using static ChessMinigames.Tools.Puzzles.Patterns.PatternGeometry;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// Cheap looks at a position before the costly searches: could it still give a row to a table that takes rows? Each
/// test is loose (a position it lets through may show nothing), so that what it turns away would almost never have
/// shown the pattern; the rows themselves are still proved and detected in full.
/// </summary>
public static class PatternChances
{
    /// <summary>Motifs with a test of their own; the others are too common in play for one to pay.</summary>
    private static readonly string[] NarrowMotifs = ["DoubleCheck", "Unpinning", "Blocking", "XRayAttack", "WeakBackRank"];

    /// <summary>Could a mate in <paramref name="k"/> for the side to move end in a picture whose table is open at level k?</summary>
    public static bool MightMateInOpen(ChessBoard board, int k, OpenTables open)
    {
        var m = new Side(board);
        if (m.LoserKing == Square.None)
        {
            return false;
        }

        foreach (string table in MatePatterns.RarestFirst)
        {
            if (open.IsOpen(table, k) && MightMate(table, m, k))
            {
                return true;
            }
        }

        return k >= 2 && open.IsOpen("WeakBackRank", k) && MightMate("BackRankMate", m, k);
    }

    /// <summary>
    /// Tight tests for the rarest pictures only, for trying a mate in three on positions no mate in the game points
    /// to: a smothered king, an epaulette's shoulders, each with the mating pieces at hand. (Two bishops against a
    /// king with few flights are everywhere in the middlegame: a test for Boden's would search nearly every position.)
    /// </summary>
    public static bool MightRareMateInThree(ChessBoard board, OpenTables open)
    {
        var m = new Side(board);
        if (m.LoserKing == Square.None)
        {
            return false;
        }

        bool smothered = open.IsOpen("SmotheredMate", 3) && m.Has(PieceType.Knight) && m.Has(PieceType.Queen)
            && SquareSet.Squares(m.B.Pieces(m.Winner, PieceType.Knight)).Exists(n => Square.Distance(n, m.LoserKing) <= 3) && Boxed(m, 2);
        bool epaulette = open.IsOpen("EpauletteMate", 3) && m.Has(PieceType.Queen) && m.LoserFile is >= 1 and <= 6 && Shoulders(m, 2)
            && SquareSet.Squares(m.B.Pieces(m.Winner, PieceType.Queen)).Exists(q => Square.Distance(q, m.LoserKing) <= 4);
        return smothered || epaulette;
    }

    private static bool OppositeBishops(Side m)
    {
        ulong bishops = m.B.Pieces(m.Winner, PieceType.Bishop);
        const ulong light = 0x55AA_55AA_55AA_55AAUL;
        return (bishops & light) != 0 && (bishops & ~light) != 0;
    }

    private static bool MightMate(string table, Side m, int k) => table switch
    {
        "SmotheredMate" => m.Has(PieceType.Knight) && Boxed(m, k),
        "EpauletteMate" => m.Has(PieceType.Queen) && Shoulders(m, k),
        "BodensMate" => OppositeBishops(m) || (m.Promotes && m.B.Pieces(m.Winner, PieceType.Bishop) != 0),
        "AnastasiasMate" => m.Has(PieceType.Knight) && (m.Has(PieceType.Rook) || m.Has(PieceType.Queen))
            && Math.Min(m.LoserFile, 7 - m.LoserFile) <= k - 1,
        "ArabianMate" => m.Has(PieceType.Knight) && m.Has(PieceType.Rook) && m.EdgeDistance <= k - 1,
        "KissOfDeathMate" or "TailMate" => m.Has(PieceType.Queen),
        "BackRankMate" => (m.Has(PieceType.Rook) || m.Has(PieceType.Queen)) && Math.Abs(m.LoserRank - BackRank(m.Loser)) <= 1,
        _ => true,
    };

    // A smothered king ends with its own men on every square around it; each reply can fill one, and the king may
    // first step into a corner.
    private static bool Boxed(Side m, int k)
    {
        if (Free(m, m.LoserKing) <= k - 1)
        {
            return true;
        }

        foreach (int s in SquareSet.Squares(Neighbours(m.LoserKing) & ~m.B.OccupiedSquares()))
        {
            if (Free(m, s) <= k - 1)
            {
                return true;
            }
        }

        return false;
    }

    // Squares around a king's square that hold none of the king's own men (its present square counts as free).
    private static int Free(Side m, int square) =>
        SquareSet.Count(Neighbours(square) & ~(m.B.PiecesOfColor(m.Loser) & ~SquareSet.Make(m.LoserKing)));

    // The two neighbours on the king's rank should be its own men, or become so by the replies.
    private static bool Shoulders(Side m, int k)
    {
        int f = m.LoserFile, r = m.LoserRank;
        if (f is 0 or 7)
        {
            return k >= 2; // it may still step in from the edge
        }

        int missing = (IsColor(m.B, Square.Make(f - 1, r), m.Loser) ? 0 : 1) + (IsColor(m.B, Square.Make(f + 1, r), m.Loser) ? 0 : 1);
        return missing <= k - 1;
    }

    /// <summary>
    /// What a motif line from this position must gain to be worth judging: 0 when a rare motif whose table takes rows
    /// might show here; else the least gain of the open levels of the common motifs; int.MaxValue when none is open.
    /// </summary>
    public static int MotifGainNeeded(ChessBoard board, OpenTables open)
    {
        foreach (string table in NarrowMotifs)
        {
            if (open.AnyLevelOpen(table) && MightShowMotif(table, board))
            {
                return 0;
            }
        }

        int needed = int.MaxValue;
        foreach (string table in MotifPatterns.RarestFirst)
        {
            if (Array.IndexOf(NarrowMotifs, table) >= 0)
            {
                continue;
            }

            for (int level = 1; level <= PatternsRecipe.Levels; level++)
            {
                if (open.IsOpen(table, level))
                {
                    needed = Math.Min(needed, PatternTrees.LeastGain(level));
                }
            }
        }

        return needed;
    }

    public static bool MightShowMotif(string table, ChessBoard b) => table switch
    {
        "DoubleCheck" => DiscoveredCheckReady(b),
        "Unpinning" => SquareSet.Squares(b.PiecesOfColor(b.SideToMove)).Exists(s => MotifPatterns.IsPinned(b, s, b.SideToMove)),
        "Blocking" => GuardLineToCut(b),
        "XRayAttack" => SliderBehindCapture(b),
        "WeakBackRank" => BackRankShut(b),
        _ => true,
    };

    // One of our sliders looks at the enemy king through exactly one man, ours.
    private static bool DiscoveredCheckReady(ChessBoard b)
    {
        int us = b.SideToMove, king = KingOf(b, PieceColor.Opposite(us));
        if (king == Square.None)
        {
            return false;
        }

        ulong occupied = b.OccupiedSquares();
        foreach (int s in SquareSet.Squares(b.PiecesOfColor(us)))
        {
            int p = b.PieceOn(s);
            ulong between = Between(s, king);
            if (!Piece.IsSlider(p) || between == 0 || SquareSet.Count(between & occupied) != 1 || (between & occupied & b.PiecesOfColor(us)) == 0)
            {
                continue;
            }

            if (SquareSet.Contains(AttacksFrom(p, s, occupied & ~between), king))
            {
                return true;
            }
        }

        return false;
    }

    // An enemy slider guards an enemy man from two squares or more away, and we already attack that man.
    private static bool GuardLineToCut(ChessBoard b)
    {
        int us = b.SideToMove, them = PieceColor.Opposite(us);
        foreach (int s in SquareSet.Squares(b.PiecesOfColor(them)))
        {
            if (!Piece.IsSlider(b.PieceOn(s)))
            {
                continue;
            }

            foreach (int t in SquareSet.Squares(AttacksFrom(b, s) & b.PiecesOfColor(them)))
            {
                if (Between(s, t) != 0 && IsDefended(b, t, us))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // One of our men can take something with a slider of ours behind it on the same line.
    private static bool SliderBehindCapture(ChessBoard b)
    {
        int us = b.SideToMove, them = PieceColor.Opposite(us);
        ulong occupied = b.OccupiedSquares();
        var sliders = SquareSet.Squares(b.PiecesOfColor(us)).Where(s => Piece.IsSlider(b.PieceOn(s))).ToList();
        foreach (int front in SquareSet.Squares(b.PiecesOfColor(us)))
        {
            foreach (int t in SquareSet.Squares(AttacksFrom(b, front) & b.PiecesOfColor(them)))
            {
                foreach (int back in sliders)
                {
                    if (back != front && SquareSet.Contains(Between(back, t), front)
                        && SquareSet.Contains(AttacksFrom(b.PieceOn(back), back, occupied & ~SquareSet.Make(front)), t))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    // The enemy king stands on its back rank behind a full row of its own men, and we have a rook or queen.
    private static bool BackRankShut(ChessBoard b)
    {
        int us = b.SideToMove, them = PieceColor.Opposite(us), king = KingOf(b, them);
        if (king == Square.None || Square.Rank(king) != BackRank(them) || (b.Pieces(us, PieceType.Rook) | b.Pieces(us, PieceType.Queen)) == 0)
        {
            return false;
        }

        int r = Square.Rank(king) + Forward(them), f = Square.File(king);
        for (int df = -1; df <= 1; df++)
        {
            if (OnBoard(f + df, r) && !IsColor(b, Square.Make(f + df, r), them))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The mating side's material and the other king, read once.</summary>
    private sealed class Side
    {
        public Side(ChessBoard b)
        {
            B = b;
            Winner = b.SideToMove;
            Loser = PieceColor.Opposite(Winner);
            LoserKing = KingOf(b, Loser);
            // A pawn close to promotion may still become any piece within the mate.
            ulong advanced = b.Pieces(Winner, PieceType.Pawn) & (Winner == PieceColor.White ? 0x00FF_FF00_0000_0000UL : 0x0000_0000_00FF_FF00UL);
            Promotes = advanced != 0;
        }

        public ChessBoard B { get; }

        public int Winner { get; }

        public int Loser { get; }

        public int LoserKing { get; }

        public int LoserFile => Square.File(LoserKing);

        public int LoserRank => Square.Rank(LoserKing);

        /// <summary>King steps from the loser's king to the nearest edge: each reply may take it one nearer.</summary>
        public int EdgeDistance => Math.Min(Math.Min(LoserFile, 7 - LoserFile), Math.Min(LoserRank, 7 - LoserRank));

        public bool Promotes { get; }

        public bool Has(int type) => Promotes || B.Pieces(Winner, type) != 0;
    }
}
