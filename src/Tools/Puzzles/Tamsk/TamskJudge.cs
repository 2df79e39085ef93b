using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Decides whether a position is a sound Tamsk puzzle for a level: a legal position with White to move, a mate in
/// one that needs neither promotion nor en passant, and the level's board, material and count of mates and checks.
/// </summary>
public static class TamskJudge
{
    /// <summary>The reason the position is no puzzle for <paramref name="level"/>, or null with its analysis.</summary>
    public static string? Judge(Board board, TamskLevel level, MateSolver solver, out MateInOneAnalysis? analysis)
    {
        analysis = null;
        if (board.SideToMove != PieceColor.White)
        {
            return "Black is to move";
        }
        var error = PositionValidity.Error(board) ?? MaterialError(board, level);
        if (error is not null)
        {
            return error;
        }
        if (board.IsCheck())
        {
            return "White is in check";
        }
        analysis = solver.AnalyseMateInOne(board);
        if (analysis.MatingMoves.Count == 0)
        {
            return "White has no mate in one";
        }
        if (!analysis.HasCleanMate)
        {
            var special = analysis.MatingMoves.First(MateInOne.IsSpecial);
            return $"the mate {Move.ToUci(special)} is {(Move.IsEp(special) ? "an en-passant capture" : "a promotion")}";
        }
        if (analysis.MatingMoves.Count > level.MaxMatingMoves)
        {
            return $"{analysis.MatingMoves.Count} mating moves where level {level.Level} allows {level.MaxMatingMoves}";
        }
        if (analysis.NonMatingChecks < level.MinNonMatingChecks)
        {
            return $"{analysis.NonMatingChecks} checks that do not mate where level {level.Level} wants {level.MinNonMatingChecks}";
        }
        return null;
    }

    private static string? MaterialError(Board board, TamskLevel level)
    {
        if (board.FileCount != level.Files || board.RankCount != level.Ranks)
        {
            return $"a {board.FileCount}x{board.RankCount} board where level {level.Level} has {level.Files}x{level.Ranks}";
        }
        var blockers = Blockers(board);
        if (blockers != level.Blockers)
        {
            return $"{blockers} blockers where level {level.Level} has {level.Blockers}";
        }
        if (level.PlayedMen is { } men)
        {
            var count = PieceCount(board);
            return count < men.Min || count > men.Max ? $"{count} men where level {level.Level} has {men.Min}-{men.Max}" : null;
        }
        return ArmyError(board, PieceColor.White, level.WhitePieces, level.WhiteExtra, level.WhitePawns, level.Level)
            ?? ArmyError(board, PieceColor.Black, level.BlackPieces, level.BlackExtra, level.BlackPawns, level.Level);
    }

    /// <summary>
    /// The level's fixed pieces must all be there, the drawn ones must fit a normal army (one queen, two of each other
    /// piece) and the counts must match the plan.
    /// </summary>
    private static string? ArmyError(Board board, int color, string fixedPieces, int extra, (int Min, int Max) pawnRange, int level)
    {
        var pawns = SquareSet.Count(board.Pieces(color, PieceType.Pawn));
        if (pawns < pawnRange.Min || pawns > pawnRange.Max)
        {
            return $"{Name(color)} has {pawns} pawns where level {level} plans {pawnRange.Min}-{pawnRange.Max}";
        }
        var others = 0;
        foreach (var (type, letter, most) in Army)
        {
            var count = SquareSet.Count(board.Pieces(color, type));
            var wanted = fixedPieces.Count(c => char.ToLowerInvariant(c) == letter);
            if (count < wanted || count > most)
            {
                return $"{Name(color)} has {count} {PieceName(type)}s, which level {level} does not plan";
            }
            others += count;
        }
        if (others != fixedPieces.Length + extra)
        {
            return $"{Name(color)} has {others} pieces besides king and pawns where level {level} plans {fixedPieces.Length + extra}";
        }
        return null;
    }

    // The pieces of a normal army besides king and pawns, with the most of each.
    private static readonly (int Type, char Letter, int Most)[] Army =
        [(PieceType.Queen, 'q', 1), (PieceType.Rook, 'r', 2), (PieceType.Bishop, 'b', 2), (PieceType.Knight, 'n', 2)];

    private static string PieceName(int type) => type switch
    {
        PieceType.Queen => "queen",
        PieceType.Rook => "rook",
        PieceType.Bishop => "bishop",
        _ => "knight",
    };

    /// <summary>Blocker squares inside the board.</summary>
    public static int Blockers(Board board)
    {
        var count = 0;
        for (var rank = 0; rank < board.RankCount; rank++)
        {
            for (var file = 0; file < board.FileCount; file++)
            {
                if (board.PieceOn(Square.Make(file, rank)) == Piece.Blocker)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Kings included.</summary>
    public static int PieceCount(Board board) =>
        SquareSet.Count(board.PiecesOfColor(PieceColor.White)) + SquareSet.Count(board.PiecesOfColor(PieceColor.Black));

    /// <summary>
    /// A rough ordering figure: more legal moves and more tempting checks make the mate harder to see, and so does a
    /// mate that captures nothing.
    /// </summary>
    public static int Difficulty(Board board, MateInOneAnalysis analysis)
    {
        var quiet = board.PieceOn(Move.To(analysis.MatingMoves[0])) == Piece.None ? 6 : 0;
        return analysis.LegalMoves + 4 * analysis.NonMatingChecks + quiet;
    }

    private static string Name(int color) => color == PieceColor.White ? "White" : "Black";
}
