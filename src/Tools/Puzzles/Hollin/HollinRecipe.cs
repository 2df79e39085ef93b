using ChessMinigames.Games.Hollin;

namespace ChessMinigames.Tools.Puzzles.Hollin;

/// <summary>
/// Hollin's rounds, composed rather than taken from play: one table per introduction (rows in order), training
/// tables per piece and the timed types' tables. Each row is re-verified by the game's own breadth-first search.
/// </summary>
public sealed class HollinRecipe : IPuzzleRecipe
{
    public static IReadOnlyList<PuzzleColumn> Columns { get; } = [PuzzleColumn.Text("json")];

    public string Name => "hollin";

    public int ContentVersion => 1;

    /// <summary>Candidates made per table; the largest table keeps this many, the others pick theirs from them.</summary>
    public int DefaultPerTable => HollinLevelPlan.TimedRows;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        HollinLevelPlan.Tables.Select(t => new PuzzleTable(t.Name, Columns)).ToList();

    public IReadOnlyList<string> Plan { get; } = HollinLevelPlan.Tables.SelectMany(Describe).ToList();

    public (string First, string Second) FactNames => ("fewest moves", "goals");

    public IPuzzleProposer CreateProposer() => new HollinProposer();

    /// <summary>
    /// An introduction keeps the easiest candidate of each of its row plans, in plan order; another table keeps its
    /// row count, spread evenly over the candidates (which come easiest first).
    /// </summary>
    public IReadOnlyList<PuzzleCandidate> Arrange(int tableIndex, IReadOnlyList<PuzzleCandidate> generated)
    {
        var table = HollinLevelPlan.Tables[tableIndex];
        if (table.InOrder)
        {
            var rows = new List<PuzzleCandidate>();
            for (int r = 0; r < table.Plans.Count; r++)
            {
                rows.Add(generated.FirstOrDefault(c => c.SortOrder / 1000 == r)
                    ?? throw new GenerationException($"table {table.Name}: no candidate for row {r + 1}; make more candidates per table"));
            }

            return rows;
        }

        if (generated.Count <= table.RowCount)
        {
            return generated;
        }

        return [.. Enumerable.Range(0, table.RowCount).Select(i => generated[i * generated.Count / table.RowCount])];
    }

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var table = HollinLevelPlan.Tables[tableIndex];
        if (table.InOrder && (row.RowId < 1 || row.RowId > table.Plans.Count))
        {
            return PuzzleVerdict.Wrong($"row {row.RowId} is beyond the introduction's {table.Plans.Count} rounds");
        }

        HollinPuzzle puzzle;
        try
        {
            puzzle = HollinPuzzle.Parse(row.Text("json"));
        }
        catch (FormatException e)
        {
            return PuzzleVerdict.Wrong(e.Message);
        }

        var board = puzzle.Position();
        if (board.Fen() != puzzle.board)
        {
            return PuzzleVerdict.Wrong($"board '{puzzle.board}' is not canonical (reads back as '{board.Fen()}')");
        }

        var plan = table.PlanOfRow((int)row.RowId - 1);
        var goals = puzzle.GoalSquares();
        if (HollinJudge.Judge(board, goals, plan, out var solution) is { } error)
        {
            return PuzzleVerdict.Wrong(error);
        }

        if (solution!.MoveCount != puzzle.minMoveCount)
        {
            return PuzzleVerdict.Wrong($"minMoveCount is {puzzle.minMoveCount}, the search needs {solution.MoveCount}");
        }

        return new PuzzleVerdict(null, Facts(puzzle), HollinRows.UniqueKey(puzzle));
    }

    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        try
        {
            return Facts(HollinPuzzle.Parse(row.Text("json")));
        }
        catch (FormatException)
        {
            return default;
        }
    }

    private static PuzzleFacts Facts(HollinPuzzle puzzle)
    {
        var board = puzzle.Position();
        int pieces = ChessMinigames.Chess.SquareSet.Count(board.PiecesOfColor(0) | board.PiecesOfColor(1));
        return new PuzzleFacts(board.FileCount, board.RankCount, pieces, puzzle.minMoveCount, puzzle.goals.Count);
    }

    private static IEnumerable<string> Describe(HollinTablePlan table) => table.InOrder
        ? table.Plans.Select((p, i) => $"{table.Name} round {i + 1}: {p.Describe()}")
        : [$"{table.Name}: {table.RowCount} rows, {table.Plans[0].Describe()}"];
}
