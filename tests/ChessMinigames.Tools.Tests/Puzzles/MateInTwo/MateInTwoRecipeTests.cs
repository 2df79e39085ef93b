/*
 * Generates a few mate-in-two rows in memory and checks them two ways: through the recipe's own
 * Verify, and by replaying the moves and solving the position again with MateSolver. The tampering
 * test then spoils one column of a good row at a time and expects Verify to give the matching
 * reason. Both tests get their rows from Generate, whose fixed seed makes a failure repeatable.
 */
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.MateInTwo;

namespace ChessMinigames.Tools.Tests.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

public class MateInTwoRecipeTests
{
    private static readonly MateInTwoRecipe Recipe = new();

    private static List<PuzzleRow> Generate(int count)
    {
        var result = new ShardedGenerator(Recipe) { ShardSize = 8 }.Run(count, seed: 5, threads: 4);
        // Candidates hold bare values, so each is paired with its column by position: the order of
        // Columns must match the order of Values. Row ids count from 1.
        return result.Tables[0]
            .Select((c, i) => new PuzzleRow(i + 1, MateInTwoRecipe.Columns.Select((col, k) => (col.Name, c.Values[k])).ToDictionary(x => x.Name, x => (object?)x.Item2)))
            .ToList();
    }

    [Fact]
    public void GeneratedRowsReplayThePreMoveAndHaveOneKeyMoveAndNoMateInOne()
    {
        var solver = new MateSolver();
        foreach (var row in Generate(24))
        {
            Assert.True(Recipe.Verify(0, row).IsSound, Recipe.Verify(0, row).Error);
            var before = Board.FromFen(row.Text("prefen"))!;
            var after = before.DoMove(before.MoveFromUci(row.Text("ucimove")));
            Assert.Equal(row.Text("fen"), after.Fen());
            // The key must be the only move that mates within two, and a mate in one would make
            // the puzzle shorter than promised, so both are ruled out on the position after the
            // pre-move.
            Assert.False(solver.HasMate(after, 1));
            var key = Assert.Single(solver.Solve(after, 2).Moves);
            Assert.Equal(row.Text("solution"), ChessMinigames.Chess.Move.ToUci(key.Move));
            Assert.True(MateInTwoRecipe.DefenderMaterial(after) >= MateInTwoRecipe.MinDefenderMaterial);
            Assert.Equal(row.Text("prefen"), Tools.Puzzles.SelfPlay.GameRecord.Replay(row.Text("game"), out _)!.Fen());
        }
    }

    /// <summary>
    /// Each case leaves the other columns as generated, so the reason must come from the one that
    /// changed. In "e2e4 e2e4" the second move fails because the pawn has already left e2.
    /// </summary>
    [Theory]
    [InlineData("ucimove", "a1a1", "is not a legal move in prefen")]
    [InlineData("key", "0", "key does not match")]
    [InlineData("solution", "a1a2", "solution is 'a1a2'")]
    [InlineData("prefen", "8/8/8/8/8/8/8/K6k w - - 0 1", "prefen has White to move")]
    [InlineData("game", "e2e4 e7e5", "game reaches")]
    [InlineData("game", "e2e4 e2e4", "game: move 2 'e2e4' is not legal")]
    public void TamperedRowsAreNamed(string column, string value, string reason)
    {
        var row = Generate(1)[0];
        var values = MateInTwoRecipe.Columns.ToDictionary(c => c.Name, c => (object?)row.Text(c.Name));
        values[column] = value;
        Assert.Contains(reason, Recipe.Verify(0, new PuzzleRow(1, values)).Error);
    }
}
