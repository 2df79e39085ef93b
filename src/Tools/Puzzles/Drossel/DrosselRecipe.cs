/*
 * Describes the Drossel tables to the puzzle tools and checks their rows. DrosselLevelPlan.Levels
 * drives everything: tables, plan lines and the level looked up by tableIndex share its order.
 * CreateProposer supplies new boards, Verify re-judges a stored row with the same DrosselJudge the
 * proposer uses, and StoredFacts measures a row without judging it.
 */
using ChessMinigames.Game;
using ChessMinigames.Games.Drossel;
using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Drossel;

/// <summary>
/// Drossel's boards, composed: one table per level ("capture_t4_29" to "capture_t4_38"), played in table order,
/// easiest first. Every row is re-solved by a depth-first search over its capture paths.
/// </summary>
public sealed class DrosselRecipe : IPuzzleRecipe
{
    public static IReadOnlyList<PuzzleColumn> Columns { get; } = [PuzzleColumn.Text("json")];

    public string Name => "drossel";

    public int ContentVersion => 1;

    public int DefaultPerTable => DrosselLevelPlan.RowsPerTable;

    public IReadOnlyList<PuzzleTable> Tables { get; } = DrosselLevelPlan.Levels.Select(l => new PuzzleTable(l.TableName, Columns)).ToList();

    public IReadOnlyList<string> Plan { get; } = DrosselLevelPlan.Levels.Select(l => l.Describe()).ToList();

    /// <summary>
    /// Labels for the last two numbers that Facts passes, in the same order.
    /// </summary>
    public (string First, string Second) FactNames => ("complete paths", "decoy first steps");

    public IPuzzleProposer CreateProposer() => new DrosselProposer();

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var level = DrosselLevelPlan.Levels[tableIndex];
        HollinPuzzle puzzle;
        try
        {
            // The row is read twice: once for its stored fields, compared below, and once through
            // DrosselPuzzle.Read only for the exceptions it may throw.
            puzzle = GameJson.Deserialize<HollinPuzzle>(row.Text("json") ?? "");
            DrosselPuzzle.Read(row.Text("json") ?? "");
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
        {
            return PuzzleVerdict.Wrong(e.Message);
        }

        var board = puzzle.Position();
        // The stored text must equal the board written out again, so that one position has one
        // spelling.
        if (board.Fen() != puzzle.board)
        {
            return PuzzleVerdict.Wrong($"board '{puzzle.board}' is not canonical (reads back as '{board.Fen()}')");
        }

        if (puzzle.goals.Count != 0)
        {
            return PuzzleVerdict.Wrong("a capture board has no goal squares");
        }

        if (DrosselJudge.Judge(board, level, out var analysis) is { } error)
        {
            return PuzzleVerdict.Wrong(error);
        }

        // The judge returned null, so analysis is set. The stored count must equal the length of
        // the path found by solving again, not merely be plausible.
        if (puzzle.minMoveCount != analysis!.FirstPath.Count)
        {
            return PuzzleVerdict.Wrong($"minMoveCount is {puzzle.minMoveCount}, the path takes {analysis.FirstPath.Count} steps");
        }

        return new PuzzleVerdict(null, Facts(board, analysis), puzzle.board);
    }

    /// <summary>
    /// A row that fails with a FormatException yields default facts instead of an error; reporting
    /// what is wrong is left to Verify.
    /// </summary>
    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        try
        {
            var board = DrosselPuzzle.Read(row.Text("json") ?? "");
            return Facts(board, DrosselSolver.Analyse(board));
        }
        catch (FormatException)
        {
            return default;
        }
    }

    /// <summary>
    /// The added one is the white piece, so eight black pieces give a count of 9.
    /// </summary>
    private static PuzzleFacts Facts(ChessMinigames.Chess.Board board, DrosselAnalysis analysis) =>
        new(board.FileCount, board.RankCount, DrosselRules.BlackPieces(board) + 1, analysis.CompletePaths, analysis.DecoyFirstSteps);
}
