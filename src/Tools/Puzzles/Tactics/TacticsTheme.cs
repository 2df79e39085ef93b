using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// The kind of tactic a solution is, read from the move and the board it leaves, first match wins: a mate, a
/// promotion, taking a man that cannot be taken back (hanging) or one that can (a capture that wins later), a fork (the moved piece
/// attacks two men worth more than itself, or the king and one more), a discovered attack (another piece now hits a
/// king, queen or rook it did not hit before), else a quiet move or a check that wins later.
/// </summary>
public static class TacticsTheme
{
    public const string Mate = "mate";
    public const string MateInTwo = "mateInTwo";
    public const string Promotion = "promotion";
    public const string HangingPiece = "hangingPiece";
    public const string WinningCapture = "winningCapture";
    public const string Fork = "fork";
    public const string DiscoveredAttack = "discoveredAttack";
    public const string Check = "check";
    public const string QuietMove = "quietMove";

    public static IReadOnlyList<string> All { get; } =
        [Mate, MateInTwo, Promotion, HangingPiece, WinningCapture, Fork, DiscoveredAttack, Check, QuietMove];

    public static string Of(Board position, Tactic tactic)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(tactic);
        int move = tactic.Solution;
        if (tactic.MateIn > 0)
        {
            return tactic.MateIn == 1 ? Mate : MateInTwo;
        }

        if (Move.IsPromotion(move))
        {
            return Promotion;
        }

        int us = position.SideToMove;
        int them = PieceColor.Opposite(us);
        int from = Move.From(move);
        int to = Move.To(move);
        int mover = Piece.Type(position.PieceOn(from));
        var after = position.DoMove(move);
        int taken = Captured(position, move);
        if (taken != PieceType.None)
        {
            bool safe = !after.IsAttacked(to, them);
            return safe ? HangingPiece : WinningCapture;
        }

        if (IsFork(after, to, mover, us))
        {
            return Fork;
        }

        if (IsDiscovered(position, after, to, us))
        {
            return DiscoveredAttack;
        }

        return after.IsCheck() ? Check : QuietMove;
    }

    /// <summary>The type of the man a move takes (en passant included); none for a quiet move.</summary>
    public static int Captured(Board position, int move)
    {
        if (Move.IsEp(move))
        {
            return PieceType.Pawn;
        }

        int target = position.PieceOn(Move.To(move));
        return target < Piece.None && Piece.Color(target) != position.SideToMove && !Move.IsCastle(move) ? Piece.Type(target) : PieceType.None;
    }

    private static bool IsFork(Board after, int square, int mover, int us)
    {
        int them = PieceColor.Opposite(us);
        int hits = 0;
        foreach (int target in SquareSet.Squares(after.PiecesOfColor(them)))
        {
            if (!SquareSet.Contains(after.AttacksTo(target, us), square))
            {
                continue;
            }

            int type = Piece.Type(after.PieceOn(target));
            if (type == PieceType.King || TacticsJudge.Value(type) > TacticsJudge.Value(mover) || !after.IsAttacked(target, them))
            {
                hits++;
            }
        }

        return hits >= 2;
    }

    private static bool IsDiscovered(Board before, Board after, int moved, int us)
    {
        int them = PieceColor.Opposite(us);
        foreach (int target in SquareSet.Squares(after.PiecesOfColor(them)))
        {
            int type = Piece.Type(after.PieceOn(target));
            if (type is not (PieceType.King or PieceType.Queen or PieceType.Rook))
            {
                continue;
            }

            ulong fresh = after.AttacksTo(target, us) & ~before.AttacksTo(target, us) & ~SquareSet.Make(moved);
            if (fresh != 0)
            {
                return true;
            }
        }

        return false;
    }
}
