/*
 * Makes one random draw per call and returns null when the judge rejects it, leaving the caller to
 * try again.
 */
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>Draws random positions for a level and keeps those the judge accepts.</summary>
public sealed class TamskProposer : IPuzzleProposer
{
    private readonly MateSolver solver = new();

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        var level = TamskLevelPlan.Levels[tableIndex];
        var board = TamskPositionSampler.Sample(level, random);
        if (TamskJudge.Judge(board, level, solver, out var analysis) is not null)
        {
            return null;
        }
        var values = TamskRows.Values(board, level, analysis!);
        // Relies on the column order, fen first and difficulty last; the boxed long must be
        // unboxed as long before narrowing to int.
        return new PuzzleCandidate(TamskRows.UniqueKey((string)values[0]), (int)(long)values[^1], values);
    }
}
