/*
 * Walks the tables of a puzzle database, finds the recipe that owns each one and collects a report
 * of figures and errors. With verify set, Run has the recipe judge each row and looks for
 * positions repeated across tables; without it, the stored figures are taken as they are and
 * Profile adds what it can read. A recipe's optional review sees the rows in both modes, but its
 * errors are reported only when verifying.
 */
namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// Summarises a puzzle database table by table and, when asked, re-verifies every row of every known table from its
/// position alone: the row's own figures, the recipe's rules for its table, and uniqueness across the database.
/// </summary>
public static class PuzzleDatabaseCheck
{
    /// <summary>Errors listed per table before the rest are only counted.</summary>
    public const int ErrorsShownPerTable = 20;

    /// <summary>
    /// Faults in the data go into the report's errors and do not stop the run, while a file that
    /// cannot be opened throws from the reader.
    /// </summary>
    public static CheckReport Run(string path, bool verify, IReadOnlyList<IPuzzleRecipe>? recipes = null)
    {
        using var reader = new PuzzleDatabaseReader(path);
        var report = new CheckReport(reader.UserVersion);
        if (verify && reader.UserVersion <= 0)
        {
            report.Errors.Add("the database has no content version (PRAGMA user_version is 0)");
        }
        // Maps a unique key to the first right row that has it. It is shared by all tables, so a
        // puzzle repeated in another table is caught as well.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in reader.Tables)
        {
            var owner = PuzzleRecipes.ForTable(table, recipes);
            if (owner is null)
            {
                report.Tables.Add(new TableReport(table, null, "not a known puzzle table, skipped"));
                continue;
            }
            var (recipe, tableIndex) = owner.Value;
            var columns = reader.Columns(table);
            // Only absent columns matter, extra ones are accepted. The table is then skipped,
            // because its rows could not be judged without them.
            var missing = recipe.Tables[tableIndex].Columns.Select(c => c.Name).Where(c => !columns.Contains(c)).ToList();
            if (missing.Count > 0)
            {
                report.Errors.Add($"{table}: missing column {string.Join(", ", missing)}");
                report.Tables.Add(new TableReport(table, null, "unreadable"));
                continue;
            }
            var summary = new TableSummary(table, recipe.FactNames.First, recipe.FactNames.Second);
            var profile = new TableProfile();
            var review = recipe.Review(tableIndex);
            var tableErrors = 0;
            foreach (var row in reader.Rows(table))
            {
                // Fed before the verdict, so the review also covers rows that turn out wrong.
                review?.Add(row);
                if (!verify)
                {
                    summary.Add(recipe.StoredFacts(row));
                    Profile(profile, row);
                    continue;
                }
                var verdict = recipe.Verify(tableIndex, row);
                string? error = verdict.Error;
                if (error is null && seen.TryGetValue(verdict.UniqueKey, out var first))
                {
                    error = $"duplicate of {first}";
                }
                if (error is null)
                {
                    // Only accepted rows are recorded and summed up: a wrong row neither makes a
                    // later one a duplicate nor enters the figures.
                    seen[verdict.UniqueKey] = $"{table} row {row.RowId}";
                    summary.Add(verdict.Facts);
                    continue;
                }
                // The counter goes on past the limit. With 27 wrong rows, 20 are listed and the
                // line after the loop reports 7 more.
                if (++tableErrors <= ErrorsShownPerTable)
                {
                    report.Errors.Add($"{table} row {row.RowId}: {error}");
                }
            }
            if (tableErrors > ErrorsShownPerTable)
            {
                report.Errors.Add($"{table}: {tableErrors - ErrorsShownPerTable} more wrong rows not listed");
            }
            var entry = new TableReport(table, summary, !verify ? "" : tableErrors == 0 ? "ok" : $"{tableErrors} more rows wrong");
            report.Tables.Add(entry);
            entry.Details.AddRange(profile.Lines());
            if (review != null)
            {
                entry.Details.AddRange(review.Lines());
                if (verify)
                {
                    report.Errors.AddRange(review.Errors().Select(e => $"{table}: {e}"));
                }
            }
        }
        return report;
    }

    /// <summary>Adds a row to the author's profile when its position and solution can be read; others are left out.</summary>
    private static void Profile(TableProfile profile, PuzzleRow row)
    {
        // Positions lacking either king are left out as well, even if they parse.
        if (!ChessMinigames.Chess.Board.TryParse(row.Text("fen"), true, false, out var board, out _)
            || board.Kings(ChessMinigames.Chess.PieceColor.White) == 0 || board.Kings(ChessMinigames.Chess.PieceColor.Black) == 0)
        {
            return;
        }
        // The first move is the text up to the first space. Split returns at least one element, so
        // the index holds even for a missing solution.
        var first = (row.Text("solution") ?? "").Split(' ')[0];
        profile.Add(board, board.MoveFromUci(first), row.Integer("difficulty"));
    }
}
