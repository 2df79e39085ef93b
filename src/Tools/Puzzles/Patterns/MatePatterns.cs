using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;
using static ChessMinigames.Tools.Puzzles.Patterns.PatternGeometry;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// Reads a checkmate's final position for the classic pictures. Each test looks at the mated king, its flight squares,
/// the checking piece and the pieces that take the flight squares; the tests are written down in assets/db/README.md.
/// </summary>
public static class MatePatterns
{
    /// <summary>The catalogue's mate tables, rarest first: a mate that shows two pictures goes to the rarer one.</summary>
    public static readonly string[] RarestFirst =
        ["EpauletteMate", "BodensMate", "SmotheredMate", "AnastasiasMate", "TailMate", "ArabianMate", "BackRankMate", "KissOfDeathMate"];

    /// <summary>Every picture the mated position shows, rarest first (empty when it is no mate or shows none).</summary>
    public static List<string> Detect(ChessBoard mated)
    {
        var found = new List<string>();
        if (!mated.IsCheckmate())
        {
            return found;
        }

        var m = new Mate(mated);
        if (m.Checkers.Count != 1)
        {
            return found; // a double-check mate is its own picture, not one of these
        }

        foreach (string name in RarestFirst)
        {
            if (Shows(name, m))
            {
                found.Add(name);
            }
        }

        return found;
    }

    /// <summary>Where the rarest picture a final position shows stands in <see cref="RarestFirst"/> (lower is rarer); past the end for none.</summary>
    public static int Rank(ChessBoard end) => Detect(end) is { Count: > 0 } shown ? Array.IndexOf(RarestFirst, shown[0]) : RarestFirst.Length;

    public static bool Shows(string table, ChessBoard mated) =>
        mated.IsCheckmate() && new Mate(mated) is { Checkers.Count: 1 } m && Shows(table, m);

    private static bool Shows(string table, Mate m) => table switch
    {
        "SmotheredMate" => Smothered(m),
        "BackRankMate" => BackRank(m),
        "BodensMate" => Boden(m),
        "EpauletteMate" => Epaulette(m),
        "KissOfDeathMate" => KissOfDeath(m),
        "ArabianMate" => Arabian(m),
        "AnastasiasMate" => Anastasia(m),
        "TailMate" => Tail(m),
        _ => false,
    };

    // A knight gives the mate and every square around the king holds one of the king's own men.
    private static bool Smothered(Mate m) =>
        m.CheckerType == PieceType.Knight && Squares(m.Flights).All(s => IsColor(m.B, s, m.Loser));

    // A rook or queen checks along the king's own back rank; the squares in front of the king are its own men.
    private static bool BackRank(Mate m)
    {
        if (Square.Rank(m.King) != PatternGeometry.BackRank(m.Loser) || m.CheckerType is not (PieceType.Rook or PieceType.Queen)
            || Square.Rank(m.Checker) != Square.Rank(m.King))
        {
            return false;
        }

        var front = FrontSquares(m.King, m.Loser);
        return front.Count >= 2 && front.All(s => IsColor(m.B, s, m.Loser)) && front.Count(s => Is(m.B, s, m.Loser, PieceType.Pawn)) >= 2;
    }

    // Two bishops on crossing diagonals: one checks, the other takes flight squares, and no other attacker helps.
    private static bool Boden(Mate m)
    {
        if (m.CheckerType != PieceType.Bishop)
        {
            return false;
        }

        var bishops = Squares(m.B.Pieces(m.Winner, PieceType.Bishop));
        if (bishops.Count != 2 || Diagonal(bishops[0], bishops[1]) || (Square.File(bishops[0]) + Square.Rank(bishops[0]) + Square.File(bishops[1]) + Square.Rank(bishops[1])) % 2 == 0)
        {
            return false;
        }

        int other = bishops[0] == m.Checker ? bishops[1] : bishops[0];
        bool helps = false;
        foreach (int s in Squares(m.Flights))
        {
            if (IsColor(m.B, s, m.Loser))
            {
                continue;
            }

            ulong attackers = m.AttackersWithoutKing(s);
            if (attackers == 0)
            {
                return false;
            }

            if ((attackers & ~(SquareSet.Make(m.Checker) | SquareSet.Make(other))) != 0)
            {
                return false;
            }

            helps |= SquareSet.Contains(attackers, other);
        }

        return helps;
    }

    // The king's two neighbours on its rank are its own men; a queen checks straight along the file from two squares
    // away and covers every other flight square.
    private static bool Epaulette(Mate m)
    {
        int f = Square.File(m.King), r = Square.Rank(m.King);
        if (f is 0 or 7 || m.CheckerType != PieceType.Queen || Square.File(m.Checker) != f || Square.RankDistance(m.Checker, m.King) < 2)
        {
            return false;
        }

        if (!IsColor(m.B, Square.Make(f - 1, r), m.Loser) || !IsColor(m.B, Square.Make(f + 1, r), m.Loser) || Square.RankDistance(m.Checker, m.King) != 2)
        {
            return false;
        }

        // The queen takes every square the shoulders leave: that is what makes the picture.
        return Squares(m.Flights).All(s => IsColor(m.B, s, m.Loser) || SquareSet.Contains(m.AttackersWithoutKing(s), m.Checker));
    }

    // The queen mates touching the king, guarded by a piece of its own side.
    private static bool KissOfDeath(Mate m) =>
        m.CheckerType == PieceType.Queen && Square.Distance(m.Checker, m.King) == 1 && m.Guarded(m.Checker);

    // A rook beside the king on the edge, guarded by a knight that also takes a flight square; between them they
    // take every flight square the king's own men leave.
    private static bool Arabian(Mate m)
    {
        if (m.CheckerType != PieceType.Rook || Square.Distance(m.Checker, m.King) != 1 || Diagonal(m.Checker, m.King) || !m.OnEdge)
        {
            return false;
        }

        foreach (int n in Squares(m.B.Pieces(m.Winner, PieceType.Knight)))
        {
            ulong pair = SquareSet.Make(m.Checker) | SquareSet.Make(n);
            if (SquareSet.Contains(SquareSet.KnightAttacks(n), m.Checker) && (SquareSet.KnightAttacks(n) & m.Flights & ~m.B.PiecesOfColor(m.Loser)) != 0
                && Squares(m.Flights).All(s => IsColor(m.B, s, m.Loser) || (m.AttackersWithoutKing(s) & pair) != 0))
            {
                return true;
            }
        }

        return false;
    }

    // On the edge file, a rook or queen checks along the file from a distance (touching, it is a kiss of death); a
    // knight takes the squares beside, an own man blocks.
    private static bool Anastasia(Mate m)
    {
        int f = Square.File(m.King);
        if (f is not (0 or 7) || m.CheckerType is not (PieceType.Rook or PieceType.Queen) || Square.File(m.Checker) != f
            || Square.Distance(m.Checker, m.King) < 2)
        {
            return false;
        }

        int inner = f == 0 ? 1 : 6;
        var beside = Squares(m.Flights).Where(s => Square.File(s) == inner).ToList();
        bool blocked = beside.Any(s => IsColor(m.B, s, m.Loser));
        bool knight = Squares(m.B.Pieces(m.Winner, PieceType.Knight)).Any(n => (SquareSet.KnightAttacks(n) & SquareSet.Make([.. beside])) != 0);
        return blocked && knight;
    }

    // The king has stepped off its home rank; the queen checks from the square straight in front of it (on the side
    // away from its home), guarded, and the two squares diagonally behind the king are its own men (the swallow's
    // tail). Turned sideways or backwards the picture is a plain kiss of death.
    private static bool Tail(Mate m)
    {
        if (m.CheckerType != PieceType.Queen || !m.Guarded(m.Checker) || Square.File(m.Checker) != Square.File(m.King)
            || Square.Rank(m.Checker) - Square.Rank(m.King) != Forward(m.Loser))
        {
            return false;
        }

        int kf = Square.File(m.King), kr = Square.Rank(m.King) - Forward(m.Loser);
        (int, int)[] behind = [(kf - 1, kr), (kf + 1, kr)];
        return behind.All(p => OnBoard(p.Item1, p.Item2) && IsColor(m.B, Square.Make(p.Item1, p.Item2), m.Loser));
    }

    private static List<int> FrontSquares(int king, int color)
    {
        int r = Square.Rank(king) + Forward(color), f = Square.File(king);
        var list = new List<int>();
        for (int df = -1; df <= 1; df++)
        {
            if (OnBoard(f + df, r))
            {
                list.Add(Square.Make(f + df, r));
            }
        }

        return list;
    }

    private static List<int> Squares(ulong set) => SquareSet.Squares(set);

    /// <summary>The facts of one mated position.</summary>
    private sealed class Mate
    {
        public Mate(ChessBoard b)
        {
            B = b;
            Loser = b.SideToMove;
            Winner = PieceColor.Opposite(Loser);
            King = KingOf(b, Loser);
            Checkers = b.Checkers;
            Checker = Checkers.Count > 0 ? Checkers[0] : Square.None;
            CheckerType = Checker == Square.None ? PieceType.None : Piece.Type(b.PieceOn(Checker));
            Flights = King == Square.None ? 0 : Neighbours(King);
        }

        public ChessBoard B { get; }

        public int Loser { get; }

        public int Winner { get; }

        public int King { get; }

        public List<int> Checkers { get; }

        public int Checker { get; }

        public int CheckerType { get; }

        public ulong Flights { get; }

        public bool OnEdge => Square.File(King) is 0 or 7 || Square.Rank(King) is 0 or 7;

        /// <summary>Another piece of the mating side guards the square (the king's capture would be illegal).</summary>
        public bool Guarded(int square)
        {
            ulong occupied = B.OccupiedSquares() & ~SquareSet.Make(square) & ~SquareSet.Make(King);
            foreach (int s in SquareSet.Squares(B.PiecesOfColor(Winner)))
            {
                if (s != square && SquareSet.Contains(AttacksFrom(B.PieceOn(s), s, occupied), square))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>Attackers of a flight square with the mated king taken off the board (sliders see through it).</summary>
        public ulong AttackersWithoutKing(int square)
        {
            ulong occupied = B.OccupiedSquares() & ~SquareSet.Make(King);
            ulong attackers = 0;
            foreach (int s in SquareSet.Squares(B.PiecesOfColor(Winner)))
            {
                if (SquareSet.Contains(AttacksFrom(B.PieceOn(s), s, occupied), square))
                {
                    attackers |= SquareSet.Make(s);
                }
            }

            return attackers;
        }
    }
}
