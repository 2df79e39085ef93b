/*
 * Makes one attempt per call: samples a board for the level, has the judge solve it, and returns
 * null when the judge gives an objection.
 */
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>Draws random positions for a composed level and keeps those the judge accepts.</summary>
public sealed class TamskProposer : IPuzzleProposer
{
    private readonly MateSolver solver = new();

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        var level = TamskLevelPlan.Levels[tableIndex];
        // TamskRecipe.Verify rejects rows of these levels that carry no game, and a drawn position
        // has none.
        if (level.IsFromPlay)
        {
            throw new InvalidOperationException($"level {level.Level} is cut from self-play games, not drawn at random");
        }
        var board = TamskPositionSampler.Sample(level, random);
        if (TamskJudge.Judge(board, level, solver, out var analysis) is not null)
        {
            return null;
        }
        var values = TamskRows.Values(board, level, analysis!, "");
        // Difficulty is boxed as a long, so it must be unboxed as long before narrowing; a direct
        // int cast would throw.
        return new PuzzleCandidate(TamskRows.UniqueKey((string)values[0]), (int)(long)values[TamskRows.DifficultyIndex], values);
    }
}
