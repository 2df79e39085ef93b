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
        foreach (var move in analysis.MatingMoves)
        {
            if (Move.IsPromotion(move) || Move.IsEp(move))
            {
                return $"the mate {Move.ToUci(move)} is {(Move.IsEp(move) ? "an en-passant capture" : "a promotion")}";
            }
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
        var armies = new[]
        {
            (PieceColor.White, level.WhitePieces.Length + level.WhiteExtra, level.WhitePawns),
            (PieceColor.Black, level.BlackPieces.Length + level.BlackExtra, level.BlackPawns),
        };
        foreach (var (color, pieces, pawnRange) in armies)
        {
            var pawns = SquareSet.Count(board.Pieces(color, PieceType.Pawn));
            var others = SquareSet.Count(board.PiecesOfColor(color)) - pawns - 1;
            if (others != pieces || pawns < pawnRange.Min || pawns > pawnRange.Max)
            {
                return $"{Name(color)} has {others} pieces and {pawns} pawns, not what level {level.Level} plans";
            }
        }
        return null;
    }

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
