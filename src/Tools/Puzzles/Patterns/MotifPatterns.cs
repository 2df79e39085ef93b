using ChessMinigames.Chess;
using static ChessMinigames.Tools.Puzzles.Patterns.PatternGeometry;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>
/// Names the motif a winning line turns on. Each test reads the first move, the defence and the winning answer; they
/// are written down in assets/db/README.md. A line that shows several goes to the rarest.
/// </summary>
public static class MotifPatterns
{
    public static readonly string[] RarestFirst =
    [
        "DoubleCheck", "Unpinning", "Blocking", "XRayAttack", "DiscoveredAttack", "Clearance", "CapturingDefender", "Decoy",
        "Skewer", "TrappedPiece", "Pin", "ForkDoubleAttack", "WeakBackRank", "QuietMoves",
    ];

    /// <summary>Where the rarest motif a line shows stands in <see cref="RarestFirst"/> (lower is rarer); past the end for none.</summary>
    public static int Rank(MotifLine line) => Array.FindIndex(RarestFirst, name => Shows(name, line)) is var i and >= 0 ? i : RarestFirst.Length;

    public static List<string> Detect(MotifLine line) => [.. RarestFirst.Where(name => Shows(name, line))];

    public static bool Shows(string table, MotifLine l) => table switch
    {
        "DoubleCheck" => l.AfterFirst.Checkers.Count >= 2,
        "DiscoveredAttack" => Discovered(l),
        "ForkDoubleAttack" => Fork(l),
        "Pin" => Pin(l),
        "Skewer" => Skewer(l),
        "CapturingDefender" => CapturingDefender(l),
        "Decoy" => Decoy(l),
        "Clearance" => Clearance(l),
        "Blocking" => Interference(l),
        "TrappedPiece" => Trapped(l),
        "Unpinning" => Unpinning(l),
        "XRayAttack" => XRay(l),
        "WeakBackRank" => WeakBackRank(l),
        "QuietMoves" => Quiet(l),
        _ => false,
    };

    // The first move uncovers a line: another of our pieces now attacks the king or a rook or better through the
    // square the mover left, and that piece takes what it uncovered (or the check wins something).
    private static bool Discovered(MotifLine l)
    {
        var after = l.AfterFirst;
        foreach (int s in SquareSet.Squares(after.PiecesOfColor(l.Us)))
        {
            if (s == l.FirstTo || !Piece.IsSlider(after.PieceOn(s)))
            {
                continue;
            }

            ulong gained = AttacksFrom(after, s) & ~AttacksFrom(l.Start, s);
            foreach (int t in SquareSet.Squares(gained & after.PiecesOfColor(l.Them)))
            {
                bool through = SquareSet.Contains(Between(s, t), l.FirstFrom);
                int target = after.PieceOn(t);
                // A discovered check may be cashed by any piece; otherwise the uncovered slider takes what it hit.
                if (through && (Piece.Type(target) == PieceType.King || Value(target) >= 500)
                    && (Piece.Type(target) == PieceType.King || (l.Answer != Move.None && Move.To(l.Answer) == t && Move.From(l.Answer) == s)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    // The moved piece attacks two targets worth more than it (or undefended, or the king) at once; the answer takes one.
    private static bool Fork(MotifLine l)
    {
        var after = l.AfterFirst;
        int mover = after.PieceOn(l.FirstTo);
        int targets = 0;
        bool answerTakesOne = false;
        foreach (int t in SquareSet.Squares(AttacksFrom(after, l.FirstTo) & after.PiecesOfColor(l.Them)))
        {
            int p = after.PieceOn(t);
            bool worth = Piece.Type(p) == PieceType.King || (Value(p) >= 300 && (Value(p) > Value(mover) || !IsDefended(after, t, l.Them)));
            if (worth)
            {
                targets++;
                answerTakesOne |= l.Answer != Move.None && Move.To(l.Answer) == t && Move.From(l.Answer) == l.FirstTo;
            }
        }

        return targets >= 2 && answerTakesOne;
    }

    // A slider attacks a piece that cannot move off the line without exposing a bigger one (or the king) behind it;
    // the answer takes the pinned piece or profits from it staying.
    private static bool Pin(MotifLine l)
    {
        var after = l.AfterFirst;
        if (!Piece.IsSlider(after.PieceOn(l.FirstTo)))
        {
            return false;
        }

        foreach (var (front, back) in LinedUp(after, l.FirstTo, l.Them))
        {
            int f = after.PieceOn(front), b = after.PieceOn(back);
            bool pinned = Piece.Type(b) == PieceType.King || Value(b) > Value(f);
            if (pinned && Value(f) >= 300 && l.Answer != Move.None && Move.To(l.Answer) == front)
            {
                return true;
            }
        }

        return false;
    }

    // A slider attacks a big piece (or the king) with another piece behind it; the big one steps aside and the answer
    // takes the one behind.
    private static bool Skewer(MotifLine l)
    {
        var after = l.AfterFirst;
        if (!Piece.IsSlider(after.PieceOn(l.FirstTo)) || l.Reply == Move.None)
        {
            return false;
        }

        foreach (var (front, back) in LinedUp(after, l.FirstTo, l.Them))
        {
            int f = after.PieceOn(front), b = after.PieceOn(back);
            bool skewered = (Piece.Type(f) == PieceType.King || Value(f) > Value(b)) && Value(b) >= 300;
            if (skewered && Move.From(l.Reply) == front && l.Answer != Move.None && Move.To(l.Answer) == back)
            {
                return true;
            }
        }

        return false;
    }

    // The first move takes a piece that guarded another, and a piece that already attacked the guarded one takes it,
    // now unguarded.
    private static bool CapturingDefender(MotifLine l)
    {
        if (!l.FirstIsCapture || !l.AnswerIsCapture || l.Answer == Move.None)
        {
            return false;
        }

        int target = Move.To(l.Answer);
        if (target == l.FirstTo || Value(l.AfterReply.PieceOn(target)) < 300 || Move.IsPromotion(l.Answer)
            || (l.Reply != Move.None && Move.To(l.Reply) == target))
        {
            return false;
        }

        // The attacker stood ready before: taking the guard is all that changed.
        int attacker = Move.From(l.Answer);
        if (attacker == l.FirstTo || !SquareSet.Contains(AttacksFrom(l.Start, attacker), target))
        {
            return false;
        }

        int defender = l.Start.PieceOn(l.FirstTo);
        bool guarded = SquareSet.Contains(AttacksFrom(defender, l.FirstTo, l.Start.OccupiedSquares()), target);
        return guarded && !IsDefended(l.AfterReply, target, l.Them);
    }

    // A piece is offered where an enemy piece must take it, and that capture puts the enemy piece where the answer
    // wins (a fork, a mate threat, an undefended piece).
    private static bool Decoy(MotifLine l)
    {
        int offered = l.AfterFirst.PieceOn(l.FirstTo);
        if (!(Value(offered) >= 300 && l.ReplyCapturesOn(l.FirstTo) && l.Answer != Move.None
            && (l.AnswerIsCapture || l.End.IsCheck()) && Value(l.AnswerCaptures) > 0 && Move.To(l.Answer) != l.FirstTo
            && Value(l.AnswerCaptures) > Value(offered) - 100))
        {
            return false;
        }

        // The taker must have mattered where it stood: it guarded what the answer takes, stood in the answer's way,
        // or is the king walking into check. Otherwise the answer was there all along and the offer only swapped.
        int lured = Move.From(l.Reply), target = Move.To(l.Answer);
        bool guarded = SquareSet.Contains(AttacksFrom(l.AfterFirst, lured), target);
        bool blocked = SquareSet.Contains(Between(Move.From(l.Answer), target), lured);
        bool kingIntoCheck = Piece.Type(l.AfterFirst.PieceOn(lured)) == PieceType.King && l.End.IsCheck();
        return guarded || blocked || kingIntoCheck;
    }

    // The first move gets a piece out of the way, with gain of time, and the answer uses the square or line it left.
    private static bool Clearance(MotifLine l)
    {
        if (l.Answer == Move.None || Move.From(l.Answer) == l.FirstTo || !(l.FirstIsCheck || l.FirstIsCapture))
        {
            return false;
        }

        int from = Move.From(l.Answer), to = Move.To(l.Answer);
        if (to == l.FirstTo || (l.Reply != Move.None && Move.To(l.Reply) == to))
        {
            return false; // an exchange of doubled pieces, or taking what stepped in: no line was cleared for us
        }

        return (to == l.FirstFrom || SquareSet.Contains(Between(from, to), l.FirstFrom)) && (l.AnswerIsCapture || l.End.IsCheck());
    }

    // The first move (no check) lands between an enemy slider and the piece it guarded; a piece that already
    // attacked that one takes it.
    private static bool Interference(MotifLine l)
    {
        if (l.Answer == Move.None || !l.AnswerIsCapture || l.FirstIsCheck)
        {
            return false;
        }

        // The taker stood ready before: cutting the guard's line is what wins. A piece the defence just moved there,
        // or a king picking up a pawn, is another story.
        int target = Move.To(l.Answer), taker = Move.From(l.Answer);
        if (taker == l.FirstTo || !SquareSet.Contains(AttacksFrom(l.Start, taker), target)
            || (l.Reply != Move.None && Move.To(l.Reply) == target) || Piece.Type(l.Start.PieceOn(taker)) == PieceType.King)
        {
            return false;
        }

        foreach (int s in SquareSet.Squares(l.Start.PiecesOfColor(l.Them)))
        {
            if (Piece.IsSlider(l.Start.PieceOn(s)) && SquareSet.Contains(Between(s, target), l.FirstTo)
                && SquareSet.Contains(AttacksFrom(l.Start, s), target) && !SquareSet.Contains(AttacksFrom(l.AfterReply, s), target)
                && !IsDefended(l.AfterReply, target, l.Them))
            {
                return true;
            }
        }

        return false;
    }

    // The piece the answer takes had nowhere to go: not pinned, yet every square it could reach was covered.
    private static bool Trapped(MotifLine l)
    {
        // Promotions, king walks and double attacks win by something else than the piece's lack of squares.
        if (!l.AnswerIsCapture || l.FirstIsCapture || Move.IsPromotion(l.First) || Move.IsPromotion(l.Answer)
            || Piece.Type(l.Start.PieceOn(l.FirstFrom)) == PieceType.King || Fork(l))
        {
            return false;
        }

        ulong hit = AttacksFrom(l.AfterFirst, l.FirstTo) & l.AfterFirst.PiecesOfColor(l.Them);
        if (SquareSet.Squares(hit).Count(t => Value(l.AfterFirst.PieceOn(t)) >= 300) >= 2)
        {
            return false;
        }

        int square = Move.To(l.Answer);
        int piece = l.AfterReply.PieceOn(square);
        if (Value(piece) < 300 || Piece.Type(piece) == PieceType.King)
        {
            return false;
        }

        // Looked at with the enemy to move after the first move, as the piece's owner would.
        var board = l.AfterFirst;
        if (board.SideToMove != l.Them || board.IsCheck() || !SquareSet.Contains(board.PiecesOfColor(l.Them), square))
        {
            return false;
        }

        var moves = board.MovesFrom(square);
        if (moves.Count == 0 || IsPinned(board, square, l.Them))
        {
            return false; // a piece held by a pin is pinned, not trapped
        }

        foreach (int m in moves)
        {
            var next = board.DoMove(m);
            int to = Move.To(m);
            if (!IsDefended(next, to, l.Us) || Value(l.AfterFirst.PieceOn(to)) >= Value(piece))
            {
                return false;
            }
        }

        return true;
    }

    // A calm move (no capture, check or promotion, no king or pawn move) that threatens mate in one: the defence has
    // to give something up. Pawn races, endings won by promotion and plain attacks on a bigger piece are left out.
    private static bool Quiet(MotifLine l)
    {
        if (!l.FirstIsQuiet || Piece.Type(l.Start.PieceOn(l.FirstFrom)) is PieceType.King or PieceType.Pawn
            || (l.Reply != Move.None && Move.IsPromotion(l.Reply)) || (l.Answer != Move.None && Move.IsPromotion(l.Answer)))
        {
            return false;
        }

        int seventh = BackRank(l.Them) - Forward(l.Us);
        if (SquareSet.Squares(l.Start.Pieces(l.Us, PieceType.Pawn)).Any(p => Square.Rank(p) == seventh))
        {
            return false;
        }

        int mover = l.AfterFirst.PieceOn(l.FirstTo);
        if (SquareSet.Squares(AttacksFrom(l.AfterFirst, l.FirstTo) & l.AfterFirst.PiecesOfColor(l.Them)).Any(t => Value(l.AfterFirst.PieceOn(t)) > Value(mover)))
        {
            return false;
        }

        var threat = l.AfterFirst.DoNullMove();
        return threat.Moves().Any(m => threat.DoMove(m).IsCheckmate());
    }

    // One of our pieces was pinned; the first move ends the pin (or forces the defence to: a check, a lure the pinning
    // piece takes), and the answer is made by the freed piece. A pin the defence gives up of its own accord is not the player's idea.
    private static bool Unpinning(MotifLine l)
    {
        if (l.Answer == Move.None)
        {
            return false;
        }

        int freed = Move.From(l.Answer);
        bool ended = !IsPinned(l.AfterFirst, freed, l.Us) || l.ReplyCapturesOn(l.FirstTo) || l.FirstIsCheck;
        return IsPinned(l.Start, freed, l.Us) && ended && !IsPinned(l.AfterReply, freed, l.Us) && freed != l.FirstTo && l.AnswerIsCapture;
    }

    // Two of our sliders stand on one line; the front one takes, is taken back, and the one behind takes again
    // through the square the front one left.
    private static bool XRay(MotifLine l)
    {
        if (!l.FirstIsCapture || l.Answer == Move.None || !l.ReplyCapturesOn(l.FirstTo) || Move.To(l.Answer) != l.FirstTo)
        {
            return false;
        }

        int behind = Move.From(l.Answer);
        return Piece.IsSlider(l.Start.PieceOn(behind)) && SquareSet.Contains(Between(behind, l.FirstTo), l.FirstFrom);
    }

    // The enemy king is shut in on its back rank by its own men, and the line turns on a rook or queen checking along
    // it: the check wins what blocks it (or goes on checking), or the answer takes something with check along it.
    private static bool WeakBackRank(MotifLine l)
    {
        int king = KingOf(l.Start, l.Them);
        if (king == Square.None || Square.Rank(king) != BackRank(l.Them) || Piece.Type(l.Start.PieceOn(l.FirstFrom)) == PieceType.King)
        {
            return false;
        }

        int r = Square.Rank(king) + Forward(l.Them), f = Square.File(king);
        for (int df = -1; df <= 1; df++)
        {
            if (OnBoard(f + df, r) && !IsColor(l.Start, Square.Make(f + df, r), l.Them))
            {
                return false;
            }
        }

        bool heavyChecksOnBackRank(int move, ChessBoard before, ChessBoard after) =>
            move != Move.None && Square.Rank(Move.To(move)) == BackRank(l.Them) && after.IsCheck()
            && Piece.Type(before.PieceOn(Move.From(move))) is PieceType.Rook or PieceType.Queen;
        bool answerWins = l.Answer != Move.None && (Value(l.AnswerCaptures) >= 300 || l.End.IsCheck()) && !FreeBefore(l);
        bool exchange = l.FirstIsCapture && l.ReplyCapturesOn(l.FirstTo);
        return (heavyChecksOnBackRank(l.First, l.Start, l.AfterFirst) && !exchange && answerWins)
            || (heavyChecksOnBackRank(l.Answer, l.AfterReply, l.End) && Value(l.AnswerCaptures) >= 300);
    }

    // The answer takes a piece that stood there unguarded from the start, with a piece that already hit it: the
    // check before it was only a move in between.
    private static bool FreeBefore(MotifLine l)
    {
        int from = Move.From(l.Answer), to = Move.To(l.Answer);
        return l.AnswerIsCapture && l.Start.PieceOn(to) == l.AfterReply.PieceOn(to) && l.Start.PieceOn(from) == l.AfterReply.PieceOn(from)
            && SquareSet.Contains(AttacksFrom(l.Start, from), to) && !IsDefended(l.Start, to, l.Them);
    }

    /// <summary>Enemy pieces lined up on a ray of the slider on <paramref name="square"/>: the first one met and the one behind it.</summary>
    private static IEnumerable<(int Front, int Back)> LinedUp(ChessBoard b, int square, int them)
    {
        int slider = b.PieceOn(square);
        ulong occupied = b.OccupiedSquares();
        foreach (int front in SquareSet.Squares(AttacksFrom(b, square) & b.PiecesOfColor(them)))
        {
            ulong beyond = AttacksFrom(slider, square, occupied & ~SquareSet.Make(front)) & ~AttacksFrom(slider, square, occupied);
            foreach (int back in SquareSet.Squares(beyond & b.PiecesOfColor(them)))
            {
                if (SquareSet.Contains(Between(square, back), front))
                {
                    yield return (front, back);
                }
            }
        }
    }

    /// <summary>The piece stands between its own king and an enemy slider that would attack the king without it.</summary>
    public static bool IsPinned(ChessBoard b, int square, int color)
    {
        int king = KingOf(b, color);
        if (king == Square.None || !IsColor(b, square, color) || !OnOneLine(king, square))
        {
            return false;
        }

        ulong occupied = b.OccupiedSquares() & ~SquareSet.Make(square);
        foreach (int s in SquareSet.Squares(b.PiecesOfColor(PieceColor.Opposite(color))))
        {
            int p = b.PieceOn(s);
            if (Piece.IsSlider(p) && SquareSet.Contains(Between(s, king), square) && SquareSet.Contains(AttacksFrom(p, s, occupied), king))
            {
                return true;
            }
        }

        return false;
    }
}
