/*
 * Makes one candidate per successful call: Propose picks a row plan, Compose fills the grid and
 * turns it into a board, one of two goal pickers chooses squares, and HollinJudge has the last
 * word. Each step may fail by returning null, which just costs an attempt. The picking steps only
 * make a fit likely, so the counts, safety and fewest moves are all settled by the judge.
 */
using ChessMinigames.Chess;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Hollin;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Composes a round at random: blockers, white and black pieces on free squares, and goals taken from the stops of
/// a random safe walk of the white pieces (so that a route exists), then judged by the solver.
/// </summary>
public sealed class HollinProposer : IPuzzleProposer
{
    /// <summary>
    /// Compositions tried for one row of an introduction before giving up: its rows differ a lot in how often a random
    /// board fits, and each must get candidates.
    /// </summary>
    public const int TriesPerOrderedRow = 400;

    /// <summary>
    /// Scratch space overwritten by each Compose, so one proposer must not be shared between
    /// threads.
    /// </summary>
    private readonly char[] grid = new char[64];

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        var table = HollinLevelPlan.Tables[tableIndex];
        // Only introductions have several plans; other tables hold one, at index 0.
        int row = table.InOrder ? random.Next(table.Plans.Count) : 0;
        for (int attempt = 0; attempt < (table.InOrder ? TriesPerOrderedRow : 1); attempt++)
        {
            if (Try(table.Plans[row], row, random) is { } candidate)
            {
                return candidate;
            }
        }

        return null;
    }

    private PuzzleCandidate? Try(HollinRowPlan plan, int row, PuzzleRandom random)
    {
        var board = Compose(plan, random);
        if (board is null)
        {
            return null;
        }

        var goals = plan.GoalsOnBlack ? GoalsOnBlack(board, plan, random) : GoalsFromWalk(board, plan, random);
        // The judge's null means the round fits and the solution is set, which is what allows
        // solution! below.
        if (goals is null || HollinJudge.Judge(board, goals, plan, out var solution) is not null)
        {
            return null;
        }

        var puzzle = HollinRows.Puzzle(board, goals, solution!.MoveCount);
        // The sort order packs row and difficulty together: row 2 solved in 3 moves gives 2003.
        // HollinRecipe.Arrange divides by 1000 to get the row back, so move counts must stay below
        // 1000.
        return new PuzzleCandidate(HollinRows.UniqueKey(puzzle), (row * 1000) + solution.MoveCount, [puzzle.ToJson()]);
    }

    private Board? Compose(HollinRowPlan plan, PuzzleRandom random)
    {
        Array.Fill(grid, '.');
        int files = plan.Files, ranks = plan.Ranks;
        int blockers = random.Between(plan.MinBlockers, plan.MaxBlockers);
        for (int i = 0; i < blockers; i++)
        {
            Put('x', files, ranks, random);
        }

        int white = random.Between(plan.MinWhite, plan.MaxWhite);
        for (int i = 0; i < white; i++)
        {
            Put(random.Pick(plan.White.ToCharArray()), files, ranks, random, plan.WhitePawnRank);
        }

        int black = random.Between(plan.MinBlack, plan.MaxBlack);
        // With no black pieces planned the loop is skipped, so Pick is not called on an empty list
        // of letters.
        for (int i = 0; i < black; i++)
        {
            Put(random.Pick(plan.Black.ToCharArray()), files, ranks, random);
        }

        // Pieces are drawn letter by letter, so a board may have no king or several white ones;
        // kings are therefore not treated as special.
        return Board.FromFen(Fen(files, ranks), kingIsSpecial: false, isSinglePlayer: true);
    }

    // A piece on a random free square; pawns never on their first or last rank.
    private void Put(char piece, int files, int ranks, PuzzleRandom random, int pawnRank = -1)
    {
        // After 100 failed draws the piece is silently left out; the judge recounts the pieces and
        // refuses the board if too few remain.
        for (int attempt = 0; attempt < 100; attempt++)
        {
            int file = random.Next(files);
            // Only the white pawn, an upper-case P, obeys the fixed rank; black pawns are drawn on
            // any rank and retried if it is the first or last.
            int rank = piece == 'P' && pawnRank >= 0 ? pawnRank : random.Next(ranks);
            if (grid[rank * 8 + file] != '.' || (char.ToLowerInvariant(piece) == 'p' && (rank == 0 || rank == ranks - 1)))
            {
                continue;
            }

            grid[rank * 8 + file] = piece;
            return;
        }
    }

    private string Fen(int files, int ranks)
    {
        return GridFen.Of(grid, files, ranks);
    }

    // The walk's stops are where white pieces can safely stand one after another; goals are drawn among them. With
    // late goals the walk takes black pieces while it can, and only its stops after the last capture count.
    private static List<int>? GoalsFromWalk(Board start, HollinRowPlan plan, PuzzleRandom random)
    {
        ulong whiteAtStart = start.PiecesOfColor(PieceColor.White);
        var stops = new List<int>();
        var board = start;
        int length = random.Between(plan.MinMoves, plan.MaxMoves + 1);
        // Late goals need extra steps to clear the black pieces first: with MaxBlack 3 the walk
        // gets six more.
        for (int step = 0; step < length + (plan.LateGoals ? plan.MaxBlack * 2 : 0); step++)
        {
            var safe = new List<int>();
            var captures = new List<int>();
            foreach (int move in board.Moves())
            {
                if (Move.IsPromotion(move) && Move.Promotion(move) != PieceType.Queen)
                {
                    continue;
                }

                var after = board.DoMove(move);
                // Tested on the board after the move, because a capture or an opened line changes
                // what black attacks. Only the piece that moved is looked at.
                if (after.AttacksTo(Move.To(move), PieceColor.Black) != 0)
                {
                    continue;
                }

                safe.Add(move);
                if (board.PieceOn(Move.To(move)) is int target && target != Piece.None && Piece.Color(target) == PieceColor.Black)
                {
                    captures.Add(move);
                }
            }

            if (safe.Count == 0)
            {
                break;
            }

            bool blackLeft = board.PiecesOfColor(PieceColor.Black) != 0;
            // The walk prefers a capture 85 times in 100, and otherwise picks among all safe
            // moves, captures included.
            int chosen = plan.LateGoals && blackLeft && captures.Count > 0 && random.NextDouble() < 0.85
                ? random.Pick(captures)
                : random.Pick(safe);
            // This has to be read before DoMove, since afterwards the square holds the white piece
            // itself.
            bool capture = board.PieceOn(Move.To(chosen)) != Piece.None;
            board = board.DoMove(chosen);
            int to = Move.To(chosen);
            bool counts = !plan.LateGoals || board.PiecesOfColor(PieceColor.Black) == 0;
            // A stop must have been empty in the starting position, not just when reached, because
            // the judge tests goals against the start.
            if (counts && !capture && (whiteAtStart & (1UL << to)) == 0 && start.PieceOn(to) == Piece.None && !stops.Contains(to))
            {
                stops.Add(to);
            }
        }

        if (plan.GoalOnLastRank && !stops.Exists(s => Square.Rank(s) == start.RankCount - 1))
        {
            return null;
        }

        int count = random.Between(plan.MinGoals, plan.MaxGoals);
        if (stops.Count < count)
        {
            return null;
        }

        var goals = new List<int>();
        if (plan.GoalOnLastRank)
        {
            goals.Add(random.Pick(stops.FindAll(s => Square.Rank(s) == start.RankCount - 1)));
        }

        // Stops are distinct and there are at least count of them, so redrawing duplicates comes
        // to an end.
        while (goals.Count < count)
        {
            int square = random.Pick(stops);
            if (!goals.Contains(square))
            {
                goals.Add(square);
            }
        }

        goals.Sort();
        return goals;
    }

    private static List<int>? GoalsOnBlack(Board board, HollinRowPlan plan, PuzzleRandom random)
    {
        var black = SquareSet.Squares(board.PiecesOfColor(PieceColor.Black));
        int count = random.Between(plan.MinGoals, plan.MaxGoals);
        // Fewer black pieces than goals would make the loop below run forever.
        if (black.Count < count)
        {
            return null;
        }

        var goals = new List<int>();
        while (goals.Count < count)
        {
            int square = random.Pick(black);
            if (!goals.Contains(square))
            {
                goals.Add(square);
            }
        }

        goals.Sort();
        return goals;
    }
}
