/*
 * Checks a round against one row plan and returns null when it fits, or a sentence naming the
 * first mismatch. The checks of size, piece letters, counts and goals come first, so
 * HollinSolver's search runs only on boards that pass them all. HollinProposer drops a round that
 * gets a sentence, while HollinRecipe.Verify reports the sentence for a stored row, so a rule
 * changed here alters both what is made and what is accepted. No state is kept between calls.
 */
using ChessMinigames.Chess;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Hollin;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Whether a round fits its plan, judged from the position and goals alone: the pieces and squares the plan asks
/// for, no white piece attacked at the start, and fewest moves (by the game's own search) within the plan's range.
/// </summary>
public static class HollinJudge
{
    /// <summary>Positions the search may visit per round; rounds that need more are not made.</summary>
    public const int StateLimit = 150_000;

    /// <summary>
    /// Callers must go by the returned string, not by the solution: that is null on refusals before
    /// the search, yet set when the round is merely solved too quickly. A null return guarantees a
    /// solution, which both callers rely on.
    /// </summary>
    public static string? Judge(Board board, IReadOnlyList<int> goals, HollinRowPlan plan, out HollinSolution? solution)
    {
        solution = null;
        if (board.FileCount != plan.Files || board.RankCount != plan.Ranks)
        {
            return $"board is {board.FileCount}x{board.RankCount}, the plan asks for {plan.Files}x{plan.Ranks}";
        }

        int white = 0, black = 0, blockers = 0;
        for (int square = 0; square < 64; square++)
        {
            // Squares are numbered on an 8x8 grid whatever the board size, so a 5x5 board has to
            // skip files and ranks 5 to 7.
            if (Square.File(square) >= board.FileCount || Square.Rank(square) >= board.RankCount)
            {
                continue;
            }

            int piece = board.PieceOn(square);
            if (piece == Piece.Blocker)
            {
                blockers++;
            }
            else if (piece != Piece.None && Piece.Color(piece) == PieceColor.White)
            {
                white++;
                // The plan writes white letters in upper case and black ones in lower case, hence
                // the conversion here and none in the black branch.
                if (!plan.White.Contains(char.ToUpperInvariant(PieceType.ToChar(Piece.Type(piece))), StringComparison.Ordinal))
                {
                    return $"a white {PieceType.ToChar(Piece.Type(piece))} on {Square.ToString(square)} is not one of {plan.White}";
                }

                // A WhitePawnRank of -1 turns this test off; ranks count from 0, so 1 is reported
                // as rank 2.
                if (plan.WhitePawnRank >= 0 && Piece.Type(piece) == PieceType.Pawn && Square.Rank(square) != plan.WhitePawnRank)
                {
                    return $"the white pawn on {Square.ToString(square)} is not on rank {plan.WhitePawnRank + 1}";
                }

                if (board.AttacksTo(square, PieceColor.Black) != 0)
                {
                    return $"the white piece on {Square.ToString(square)} is attacked at the start";
                }
            }
            else if (piece != Piece.None)
            {
                black++;
                if (!plan.Black.Contains(PieceType.ToChar(Piece.Type(piece)), StringComparison.Ordinal))
                {
                    return $"a black {PieceType.ToChar(Piece.Type(piece))} on {Square.ToString(square)} is not one of '{plan.Black}'";
                }
            }
        }

        if (white < plan.MinWhite || white > plan.MaxWhite)
        {
            return $"{white} white pieces, the plan asks for {plan.MinWhite}-{plan.MaxWhite}";
        }

        if (black < plan.MinBlack || black > plan.MaxBlack)
        {
            return $"{black} black pieces, the plan asks for {plan.MinBlack}-{plan.MaxBlack}";
        }

        if (blockers < plan.MinBlockers || blockers > plan.MaxBlockers)
        {
            return $"{blockers} blockers, the plan asks for {plan.MinBlockers}-{plan.MaxBlockers}";
        }

        if (goals.Count < plan.MinGoals || goals.Count > plan.MaxGoals)
        {
            return $"{goals.Count} goals, the plan asks for {plan.MinGoals}-{plan.MaxGoals}";
        }

        bool lastRank = false;
        foreach (int goal in goals)
        {
            int piece = board.PieceOn(goal);
            bool onBlack = piece != Piece.None && piece != Piece.Blocker && Piece.Color(piece) == PieceColor.Black;
            // Blockers and white pieces can never be goals; a black piece passes here and is left
            // to the next test.
            if (piece != Piece.None && !onBlack)
            {
                return $"goal {Square.ToString(goal)} is not a free square";
            }

            // Goals are all on black pieces or all on empty squares, as the plan says; a mixture
            // is refused at the first odd one.
            if (onBlack != plan.GoalsOnBlack)
            {
                return plan.GoalsOnBlack
                    ? $"goal {Square.ToString(goal)} is not on a black piece"
                    : $"goal {Square.ToString(goal)} is on a black piece";
            }

            lastRank |= Square.Rank(goal) == board.RankCount - 1;
            // This holds for whichever white piece would capture, though the plans that set
            // GoalsOnBlack use only pawns.
            if (plan.GoalsOnBlack && Square.Rank(goal) == board.RankCount - 1)
            {
                return $"goal {Square.ToString(goal)} would make the capture a promotion";
            }
        }

        if (plan.GoalOnLastRank && !lastRank)
        {
            return "no goal on the last rank";
        }

        // MaxMoves goes into the search as its bound, so only the lower limit is left to test
        // afterwards.
        solution = HollinSolver.Solve(board, goals, plan.LateGoals, plan.MaxMoves, StateLimit);
        if (solution is null)
        {
            return $"the goals cannot all be collected safely in {plan.MaxMoves} moves";
        }

        if (solution.MoveCount < plan.MinMoves)
        {
            return $"solved in {solution.MoveCount} moves, the plan asks for at least {plan.MinMoves}";
        }

        return null;
    }
}
