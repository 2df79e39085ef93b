/*
 * Tests a board against its level one rule at a time and returns the first broken rule as a
 * message, or null when the board fits. The plain checks on size and pieces come first, so that
 * the path search runs only on boards that pass them. DrosselProposer uses the verdict to drop
 * candidates, DrosselRecipe to reject stored rows.
 */
using ChessMinigames.Chess;
using ChessMinigames.Games.Drossel;

namespace ChessMinigames.Tools.Puzzles.Drossel;

using Board = ChessMinigames.Chess.Board;

/// <summary>Whether a board fits its level: one white piece of the level's types, its black pieces, a complete path, the decoys.</summary>
public static class DrosselJudge
{
    /// <summary>
    /// A null result guarantees a non-null analysis, which callers rely on; a board rejected before
    /// the search leaves it null.
    /// </summary>
    public static string? Judge(Board board, DrosselLevel level, out DrosselAnalysis? analysis)
    {
        analysis = null;
        if (board.FileCount != level.Files || board.RankCount != level.Ranks)
        {
            return $"board is {board.FileCount}x{board.RankCount}, the level asks for {level.Files}x{level.Ranks}";
        }

        ulong white = board.PiecesOfColor(PieceColor.White);
        if (SquareSet.Count(white) != 1)
        {
            return $"{SquareSet.Count(white)} white pieces, not one";
        }

        int whiteType = Piece.Type(board.PieceOn(SquareSet.First(white)));
        // The level lists white types in capitals, hence the upper-casing; its black types are in
        // lower case and are compared as they are below.
        if (!level.White.Contains(char.ToUpperInvariant(PieceType.ToChar(whiteType)), StringComparison.Ordinal))
        {
            return $"the white {PieceType.ToChar(whiteType)} is not one of {level.White}";
        }

        if (board.AttacksTo(SquareSet.First(white), PieceColor.Black) != 0)
        {
            return "the white piece is attacked at the start";
        }

        int black = DrosselRules.BlackPieces(board);
        if (black < level.MinBlack || black > level.MaxBlack)
        {
            return $"{black} black pieces, the level asks for {level.MinBlack}-{level.MaxBlack}";
        }

        // The scan covers all 64 squares whatever the board's size. A blocker counts as a fault
        // only inside the board: on 5x5, one on the sixth file is passed over.
        for (int square = 0; square < 64; square++)
        {
            int piece = board.PieceOn(square);
            if (piece == Piece.Blocker && Square.File(square) < board.FileCount && Square.Rank(square) < board.RankCount)
            {
                return $"a blocker on {Square.ToString(square)}";
            }

            if (piece != Piece.None && piece != Piece.Blocker && Piece.Color(piece) == PieceColor.Black
                && !level.Black.Contains(PieceType.ToChar(Piece.Type(piece)), StringComparison.Ordinal))
            {
                return $"a black {PieceType.ToChar(Piece.Type(piece))} on {Square.ToString(square)} is not one of {level.Black}";
            }
        }

        analysis = DrosselSolver.Analyse(board);
        if (!analysis.IsSolvable)
        {
            return "no path takes every black piece";
        }

        // Levels with a minimum of 0 accept any count here.
        if (analysis.DecoyFirstSteps < level.MinDecoys)
        {
            return $"{analysis.DecoyFirstSteps} decoy first steps, the level asks for at least {level.MinDecoys}";
        }

        return null;
    }
}
