/*
 * Parses a FEN into a plain grid and plays chess on it by brute force, so that tests can compare
 * its LegalMoves and Perft with the library's results. Both methods take candidates from
 * PseudoMoves, apply each with Play, and drop those that leave the mover's king attacked. Play
 * returns a new object, so a position is not changed once Parse or Play has filled it. Reads
 * outside the board come back from At as blockers, and the move and attack loops depend on this to
 * stop.
 */
namespace ChessMinigames.Chess.Tests;

/// <summary>
/// A deliberately plain second implementation of the rules for cross-checking: a character per square, rays walked
/// one step at a time with coordinate tests, legality by making the move and looking for an attack on the king.
/// It shares nothing with the library but the rules themselves.
/// </summary>
internal sealed class NaiveChess
{
    /// <summary>
    /// A square is file + 8 * rank with both counted from 0, and the stride stays 8 on smaller
    /// boards. A dot is an empty square, x a blocker, and a letter a piece, upper case for White.
    /// </summary>
    private readonly char[] cells = new char[64];
    private int files, ranks;
    /// <summary>
    /// With royal set, moves that leave the king attacked are dropped and castling is possible.
    /// With single set, the same side moves again and no en-passant square arises.
    /// </summary>
    private bool royal, single;
    private bool whiteToMove = true;
    private string castling = "";
    /// <summary>
    /// The pair is -1, -1 when there is no en-passant square. Play builds a fresh object with these
    /// defaults, so the chance to capture lapses after one move.
    /// </summary>
    private int epFile = -1, epRank = -1;

    private static readonly (int, int)[] KnightSteps = [(1, 2), (2, 1), (2, -1), (1, -2), (-1, -2), (-2, -1), (-2, 1), (-1, 2)];
    private static readonly (int, int)[] KingSteps = [(1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1)];
    private static readonly (int, int)[] RookRays = [(1, 0), (-1, 0), (0, 1), (0, -1)];
    private static readonly (int, int)[] BishopRays = [(1, 1), (-1, 1), (1, -1), (-1, -1)];

    /// <summary>
    /// Expects well-formed text and does no checking of its own, so tests pass it the output of
    /// Board.Fen. The clock and move number are not read, since no rule here depends on them.
    /// </summary>
    public static NaiveChess Parse(string fen, bool royal, bool single)
    {
        string[] fields = fen.Split(' ');
        string[] rows = fields[0].Split('/');
        var game = new NaiveChess { ranks = rows.Length, royal = royal, single = single };
        Array.Fill(game.cells, '.');
        for (int i = 0; i < rows.Length; i++)
        {
            int file = 0;
            foreach (char c in rows[i])
            {
                if (char.IsDigit(c))
                {
                    file += c - '0';
                }
                else
                {
                    // The text starts with the top rank, so row i is rank rows.Length - 1 - i. In
                    // 4k/5/2x2/5/K4 the x has i = 2 and file 2, which gives 2 + 8 * 2 = 18, the
                    // square c3.
                    game.cells[file + 8 * (rows.Length - 1 - i)] = c;
                    file++;
                }
            }

            // The width comes from the top row alone; the other rows are taken to match it.
            if (i == 0)
            {
                game.files = file;
            }
        }

        game.whiteToMove = fields.Length < 2 || fields[1] != "b";
        game.castling = fields.Length > 2 && fields[2] != "-" ? fields[2] : "";
        if (fields.Length > 3 && fields[3] != "-")
        {
            game.epFile = fields[3][0] - 'a';
            game.epRank = fields[3][1] - '1';
        }

        return game;
    }

    /// <summary>
    /// Off the board reads as a blocker, which spares the callers every bounds test: steps find no
    /// target, rays end, and pawns cannot push or capture there.
    /// </summary>
    private char At(int f, int r) => f >= 0 && f < files && r >= 0 && r < ranks ? cells[f + 8 * r] : 'x';

    /// <summary>
    /// The blocker x is itself a letter and must be left out, or it would count as a black piece
    /// that White could capture.
    /// </summary>
    private static bool IsPiece(char c) => char.IsLetter(c) && c != 'x';

    private bool Own(char c, bool white) => IsPiece(c) && char.IsUpper(c) == white;

    private bool Enemy(char c, bool white) => IsPiece(c) && char.IsUpper(c) != white;

    private static string Name(int f, int r) => $"{(char)('a' + f)}{r + 1}";

    /// <summary>The legal moves as UCI text.</summary>
    public List<string> LegalMoves()
    {
        var result = new List<string>();
        foreach ((int ff, int fr, int tf, int tr, char promo, string kind) in PseudoMoves(whiteToMove))
        {
            string uci = Name(ff, fr) + Name(tf, tr) + (promo == ' ' ? "" : promo.ToString());
            // Castling skips the test because Castles has already checked the king's start,
            // crossing and landing squares. The side passed is this position's mover, not that of
            // the new position, where the turn has usually changed.
            if (!royal || kind == "castle" || !Play(ff, fr, tf, tr, promo, kind).KingAttacked(whiteToMove))
            {
                result.Add(uci);
            }
        }

        return result;
    }

    /// <summary>
    /// Counts the move sequences of exactly this length by playing every one to the end, with no
    /// shortcut at the last ply. Depth 0 counts the position itself as 1, and a position without
    /// moves adds 0 at any greater depth. The depth must not be negative, as the recursion stops at
    /// exactly zero.
    /// </summary>
    public long Perft(int depth)
    {
        if (depth == 0)
        {
            return 1;
        }

        long total = 0;
        foreach ((int ff, int fr, int tf, int tr, char promo, string kind) in PseudoMoves(whiteToMove))
        {
            NaiveChess next = Play(ff, fr, tf, tr, promo, kind);
            if (!royal || kind == "castle" || !next.KingAttacked(whiteToMove))
            {
                total += next.Perft(depth - 1);
            }
        }

        return total;
    }

    /// <summary>
    /// Yields from file, from rank, to file, to rank, the promotion letter or a space, and a kind
    /// that is empty, ep or castle. Moves are produced lazily while the caller plays them, which
    /// works because Play writes only to its copy.
    /// </summary>
    private IEnumerable<(int, int, int, int, char, string)> PseudoMoves(bool white)
    {
        int forward = white ? 1 : -1;
        int promoRank = white ? ranks - 1 : 0;
        for (int r = 0; r < ranks; r++)
        {
            for (int f = 0; f < files; f++)
            {
                char c = At(f, r);
                if (!Own(c, white))
                {
                    continue;
                }

                switch (char.ToLowerInvariant(c))
                {
                    case 'p':
                        if (At(f, r + forward) == '.')
                        {
                            foreach (var m in PawnTo(f, r, f, r + forward, promoRank))
                            {
                                yield return m;
                            }

                            // The double push is nested in the test for the single one, so a pawn
                            // cannot jump over a piece. Black starts on ranks - 2: index 3, or
                            // rank 4, on a board of five ranks.
                            int start = white ? 1 : ranks - 2;
                            if (ranks >= 5 && r == start && At(f, r + 2 * forward) == '.')
                            {
                                yield return (f, r, f, r + 2 * forward, ' ', "");
                            }
                        }

                        foreach (int df in new[] { -1, 1 })
                        {
                            if (Enemy(At(f + df, r + forward), white))
                            {
                                foreach (var m in PawnTo(f, r, f + df, r + forward, promoRank))
                                {
                                    yield return m;
                                }
                            }
                            else if (f + df == epFile && r + forward == epRank)
                            {
                                // The target square is empty and the captured pawn stands beside
                                // the mover, so the kind has to tell Play to remove it.
                                yield return (f, r, epFile, epRank, ' ', "ep");
                            }
                        }

                        break;
                    case 'n':
                        foreach ((int df, int dr) in KnightSteps)
                        {
                            char t = At(f + df, r + dr);
                            if (t == '.' || Enemy(t, white))
                            {
                                yield return (f, r, f + df, r + dr, ' ', "");
                            }
                        }

                        break;
                    case 'k':
                        foreach ((int df, int dr) in KingSteps)
                        {
                            char t = At(f + df, r + dr);
                            if (t == '.' || Enemy(t, white))
                            {
                                yield return (f, r, f + df, r + dr, ' ', "");
                            }
                        }

                        foreach (var m in Castles(f, r, white))
                        {
                            yield return m;
                        }

                        break;
                    default:
                        char lower = char.ToLowerInvariant(c);
                        var rays = lower == 'r' ? RookRays : lower == 'b' ? BishopRays : [.. RookRays, .. BishopRays];
                        foreach ((int df, int dr) in rays)
                        {
                            // The loop has no condition of its own: it ends at the first square
                            // that is not empty, at the latest at the x that At returns past the
                            // edge. An enemy piece is yielded as a capture before the ray stops.
                            for (int tf = f + df, tr = r + dr; ; tf += df, tr += dr)
                            {
                                char t = At(tf, tr);
                                if (t == '.' || Enemy(t, white))
                                {
                                    yield return (f, r, tf, tr, ' ', "");
                                }

                                if (t != '.')
                                {
                                    break;
                                }
                            }
                        }

                        break;
                }
            }
        }
    }

    /// <summary>
    /// Reaching the last rank gives four moves, one for each piece, in place of the plain one. The
    /// letters are lower case as UCI wants them, and Play raises them for White.
    /// </summary>
    private static IEnumerable<(int, int, int, int, char, string)> PawnTo(int ff, int fr, int tf, int tr, int promoRank)
    {
        if (tr != promoRank)
        {
            yield return (ff, fr, tf, tr, ' ', "");
            yield break;
        }

        foreach (char p in "qrbn")
        {
            yield return (ff, fr, tf, tr, p, "");
        }
    }

    private IEnumerable<(int, int, int, int, char, string)> Castles(int f, int r, bool white)
    {
        int home = white ? 0 : ranks - 1;
        // Castling needs royal rules, the king on the e-file of its home rank, and no check.
        // Black's home is the board's top rank, index 5 on a board of six ranks.
        if (!royal || f != 4 || r != home || KingAttacked(white))
        {
            yield break;
        }

        char rook = white ? 'R' : 'r';
        // A right in the text is not enough, the rook must stand in its corner. On a board
        // narrower than eight files At(7, r) is x, so castling on this side cannot arise.
        if (castling.Contains(white ? 'K' : 'k') && At(7, r) == rook && At(5, r) == '.' && At(6, r) == '.'
            && !Attacked(5, r, !white) && !Attacked(6, r, !white))
        {
            yield return (4, r, 6, r, ' ', "castle");
        }

        // The b-file square must be empty for the rook to pass but may be attacked, because the
        // king only crosses d and lands on c.
        if (castling.Contains(white ? 'Q' : 'q') && At(0, r) == rook && At(1, r) == '.' && At(2, r) == '.' && At(3, r) == '.'
            && !Attacked(3, r, !white) && !Attacked(2, r, !white))
        {
            yield return (4, r, 2, r, ' ', "castle");
        }
    }

    /// <summary>
    /// Takes a move from PseudoMoves without checking it and returns the position after it. The
    /// current object stays as it was, so callers can try the next move without undoing anything.
    /// </summary>
    private NaiveChess Play(int ff, int fr, int tf, int tr, char promo, string kind)
    {
        var next = new NaiveChess
        {
            files = files,
            ranks = ranks,
            royal = royal,
            single = single,
            whiteToMove = single ? whiteToMove : !whiteToMove,
        };
        Array.Copy(cells, next.cells, 64);
        char piece = At(ff, fr);
        bool white = char.IsUpper(piece);
        next.cells[tf + 8 * tr] = promo == ' ' ? piece : (white ? char.ToUpperInvariant(promo) : promo);
        next.cells[ff + 8 * fr] = '.';
        if (kind == "ep")
        {
            // The captured pawn is on the target's file but the mover's starting rank: e5 takes d6
            // clears d5, index 3 + 8 * 4 = 35.
            next.cells[tf + 8 * fr] = '.';
        }

        if (kind == "castle")
        {
            // The king's direction tells the side: towards g the rook goes from file 7 to 5,
            // towards c from file 0 to 3.
            int rookFrom = tf > ff ? 7 : 0, rookTo = tf > ff ? 5 : 3;
            next.cells[rookTo + 8 * fr] = next.cells[rookFrom + 8 * fr];
            next.cells[rookFrom + 8 * fr] = '.';
        }

        // Rights go with the king's and rooks' home squares of rank 1 and of the board's top rank.
        int top = ranks - 1;
        // Testing both ends of the move covers a rook that leaves its corner and one that is
        // captured there, so a1a8 drops Q and q together.
        next.castling = new string(castling.Where(c => !(c switch
        {
            'K' => Touches(ff, fr, tf, tr, 7, 0) || (ff == 4 && fr == 0),
            'Q' => Touches(ff, fr, tf, tr, 0, 0) || (ff == 4 && fr == 0),
            'k' => Touches(ff, fr, tf, tr, 7, top) || (ff == 4 && fr == top),
            _ => Touches(ff, fr, tf, tr, 0, top) || (ff == 4 && fr == top),
        })).ToArray());

        if (char.ToLowerInvariant(piece) == 'p' && Math.Abs(tr - fr) == 2 && !single)
        {
            // The passed square is the mean of the two ranks: e2e4 gives (1 + 3) / 2 = 2, which is
            // e3. It is recorded only if an enemy pawn stands beside the landing square, the same
            // rule the library's FEN output follows.
            int passed = (fr + tr) / 2;
            char enemyPawn = white ? 'p' : 'P';
            if (next.At(ff - 1, tr) == enemyPawn || next.At(ff + 1, tr) == enemyPawn)
            {
                (next.epFile, next.epRank) = (ff, passed);
            }
        }

        return next;
    }

    private static bool Touches(int ff, int fr, int tf, int tr, int f, int r) => (ff == f && fr == r) || (tf == f && tr == r);

    /// <summary>
    /// Tests the first king found from the bottom rank up. A side without a king is not in check,
    /// so all its moves count as legal.
    /// </summary>
    private bool KingAttacked(bool white)
    {
        for (int r = 0; r < ranks; r++)
        {
            for (int f = 0; f < files; f++)
            {
                if (At(f, r) == (white ? 'K' : 'k'))
                {
                    return Attacked(f, r, !white);
                }
            }
        }

        return false;
    }

    /// <summary>Whether a piece of the given side attacks the square.</summary>
    private bool Attacked(int f, int r, bool byWhite)
    {
        // Looks backwards from the square: a white pawn attacks upwards, so attackers of e4 stand
        // one rank lower, on d3 and f3.
        int back = byWhite ? -1 : 1;
        char pawn = byWhite ? 'P' : 'p', knight = byWhite ? 'N' : 'n', king = byWhite ? 'K' : 'k';
        if (At(f - 1, r + back) == pawn || At(f + 1, r + back) == pawn)
        {
            return true;
        }

        // Knight and king steps are symmetric, so stepping out from the attacked square finds the
        // same pieces as stepping in from them.
        if (KnightSteps.Any(s => At(f + s.Item1, r + s.Item2) == knight) || KingSteps.Any(s => At(f + s.Item1, r + s.Item2) == king))
        {
            return true;
        }

        return RayHits(f, r, RookRays, byWhite ? "RQ" : "rq") || RayHits(f, r, BishopRays, byWhite ? "BQ" : "bq");
    }

    /// <summary>
    /// The first square on a ray that is not empty decides it. Blockers and the edge read as x,
    /// which is not among the sliders, so they end the ray without a hit.
    /// </summary>
    private bool RayHits(int f, int r, (int, int)[] rays, string sliders)
    {
        foreach ((int df, int dr) in rays)
        {
            for (int tf = f + df, tr = r + dr; ; tf += df, tr += dr)
            {
                char t = At(tf, tr);
                if (t == '.')
                {
                    continue;
                }

                if (sliders.Contains(t))
                {
                    return true;
                }

                break;
            }
        }

        return false;
    }
}
