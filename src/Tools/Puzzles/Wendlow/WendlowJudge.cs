using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

/// <summary>What a mate in two looks like to a child: how many first moves work, and how forcing the easiest is.</summary>
public sealed record MateInTwoShape(IReadOnlyList<int> Keys, bool CheckingKey, bool CaptureKey, int FewestReplies)
{
    /// <summary>The key moves as UCI, in generation order, space-separated: the "solution" column.</summary>
    public string Solution => string.Join(' ', Keys.Select(Move.ToUci));
}

/// <summary>
/// Judges a position with White to move as a Wendlow puzzle: mate in two against every defence, no mate in one, at
/// most a handful of first moves that work, and something left for Black to defend with. Black's replies after each
/// key grade it.
/// </summary>
public sealed class WendlowJudge
{
    /// <summary>More first moves that work than this and almost anything mates: no puzzle.</summary>
    public const int MaxKeys = 5;

    /// <summary>Black's material besides the king, in pawns, below which the mate is technique, not a puzzle.</summary>
    public const int MinDefenderMaterial = 3;

    private readonly MateSolver solver = new();

    public MateInTwoShape? Judge(Board position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.SideToMove != PieceColor.White || position.IsCheck() || PositionValidity.Error(position) is not null)
        {
            return null;
        }

        if (solver.HasMate(position, 1) || !solver.HasMate(position, 2))
        {
            return null;
        }

        if (Material(position, PieceColor.Black) < MinDefenderMaterial)
        {
            return null;
        }

        var keys = solver.Solve(position, 2).Moves.Select(m => m.Move).ToList();
        if (keys.Count > MaxKeys)
        {
            return null;
        }

        var checks = new List<int>();
        var captures = new List<int>();
        var quiet = new List<int>();
        foreach (int key in keys)
        {
            var after = position.DoMove(key);
            int replies = after.MoveCount();
            if (after.IsCheck())
            {
                checks.Add(replies);
            }
            else if (position.PieceOn(Move.To(key)) != Piece.None || Move.IsEp(key))
            {
                captures.Add(replies);
            }
            else
            {
                quiet.Add(replies);
            }
        }

        // The most forcing way in decides the grade: a check first, then a capture, then the quiet keys.
        var graded = checks.Count > 0 ? checks : captures.Count > 0 ? captures : quiet;
        return new MateInTwoShape(keys, checks.Count > 0, captures.Count > 0, graded.Min());
    }

    /// <summary>Pawns' worth of a side's men besides its king (1, 3, 3, 5, 9).</summary>
    public static int Material(Board board, int color)
    {
        ArgumentNullException.ThrowIfNull(board);
        int total = 0;
        foreach (var (type, worth) in new[] { (PieceType.Pawn, 1), (PieceType.Knight, 3), (PieceType.Bishop, 3), (PieceType.Rook, 5), (PieceType.Queen, 9) })
        {
            total += worth * System.Numerics.BitOperations.PopCount(board.Pieces(color, type));
        }

        return total;
    }
}
