/*
 * Builds a puzzle database from self-played games and reports on it. The generator first gathers
 * the rows for all tables in memory, then the writer stores them and commits, and only then is the
 * finished file read back for the report.
 */
using System.Globalization;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Wendlow;

namespace ChessMinigames.Tools.Commands;

/// <summary><c>generate wendlow</c>: plays games, cuts the series' rows out of them and writes the database.</summary>
public static class WendlowCommand
{
    public static int Generate(WendlowRecipe recipe, string output, int perTable, ulong seed, int threads, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(stdout);
        WendlowRun run;
        using (var writer = new PuzzleDatabaseWriter(output))
        {
            // The cast comes before the multiplication so that a large total does not overflow an
            // int. The bar is disposed before the tables are written.
            using (var bar = new ProgressBar(recipe.Name, (long)perTable * recipe.Tables.Count, stderr))
            {
                var generator = new WendlowGenerator(() => new SelfPlayGameSource()) { Progress = n => bar.Advance(n) };
                run = generator.Run(perTable, seed, threads);
            }

            // run.Tables runs parallel to recipe.Tables, so one index must serve both.
            for (int t = 0; t < recipe.Tables.Count; t++)
            {
                writer.WriteTable(recipe.Tables[t], run.Tables[t]);
            }

            writer.Commit(recipe.ContentVersion);
        }

        // This stands outside the writer's using so that the file is committed and closed before
        // it is read.
        DatabaseReportView.Write(output, PuzzleDatabaseCheck.Run(output, verify: false), stdout, header: false);

        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(inv, $"played {run.Games} games, judged {run.Positions} positions, {run.Finds} mates in two, in {run.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        // Tables left short are named on stderr, but the exit code stays 0.
        var short_ = recipe.Tables.Select((t, i) => (t.Name, Count: run.Tables[i].Count)).Where(t => t.Count < perTable).ToList();
        foreach (var (name, count) in short_)
        {
            stderr.WriteLine(string.Create(inv, $"{name}: only {count} of {perTable} rows within {run.Games} games"));
        }

        return 0;
    }
}
