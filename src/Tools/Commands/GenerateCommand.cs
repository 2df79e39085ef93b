/*
 * Builds a puzzle database from a named recipe, or prints the recipe's level plan. Create
 * validates the recipe name and fills in defaults that depend on the recipe, then hands over to
 * Generate. Generate passes a WendlowRecipe on to WendlowCommand; for other recipes it opens the
 * output, produces candidates through the recipe itself or a ShardedGenerator, lets the recipe
 * arrange each table, and commits. The finished file is then opened again for the summary.
 */
using System.CommandLine;
using System.Globalization;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;
using ChessMinigames.Tools.Puzzles.Wendlow;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// generate &lt;recipe&gt; --out &lt;file.db&gt; [--per-level N] [--seed S] [--threads T]: builds a puzzle database.
/// </summary>
public static class GenerateCommand
{
    public const ulong DefaultSeed = 1;

    public static Command Create(ConsoleStreams io)
    {
        var names = PuzzleRecipes.All.Select(r => r.Name).ToArray();
        var recipeName = new RequiredArgument<string>("recipe", $"recipe name ({string.Join(", ", names)})",
            $"the database to build: {string.Join(", ", names)}")
        {
            HelpName = "recipe",
        };
        recipeName.CompletionSources.Add(names);
        // Rejects unknown names while parsing, which is why the action can treat the result of
        // Find as non-null.
        recipeName.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>() is { } name && PuzzleRecipes.Find(name) is null)
            {
                result.AddError($"unknown recipe '{name}' (known: {string.Join(", ", names)})");
            }
        });
        var output = TypedOptions.Text("--out", "the database file to write (replaced if it exists)", "file.db");
        var plan = TypedOptions.Flag("--plan", "print the recipe's level plan instead of building");
        var perLevel = TypedOptions.Integer("--per-level", "rows per table (default: the recipe's own)", 1, 1_000_000);
        var seed = TypedOptions.UnsignedLong("--seed", "the seed; the same seed builds the same file on any number of threads", DefaultSeed, "S");
        var threads = TypedOptions.Integer("--threads", "worker threads", 1, 1024, Environment.ProcessorCount, "T");
        var games = TypedOptions.Integer("--games", "self-played games to cut rows from (recipes that play their own, e.g. patterns)", 1, 10_000_000, helpName: "G");
        var command = new Command("generate", "build a puzzle database from a recipe, verified row by row, or print the recipe's level plan")
        {
            recipeName, output, plan, perLevel, seed, threads, games,
        };
        command.SetAction(result =>
        {
            var recipe = PuzzleRecipes.Find(result.GetValue(recipeName)!)!;
            // Comes before the check for --out, so a plan can be printed without naming a file.
            if (result.GetValue(plan))
            {
                foreach (var line in recipe.Plan)
                {
                    io.Out.WriteLine(line);
                }
                return 0;
            }
            var file = result.GetValue(output) ?? throw new UsageException("missing --out <file.db>");
            // Given tells a typed value from an absent one, so the recipe's own number applies
            // only when the option was left out.
            var perTable = result.Given(perLevel) ? result.GetValue(perLevel) : recipe.DefaultPerTable;
            var own = recipe as ISelfGeneratingRecipe;
            // Stays 0 for a recipe that does not play its own games, unless --games was typed.
            var gameCount = result.Given(games) ? result.GetValue(games) : own?.DefaultGames ?? 0;
            return Generate(recipe, file, perTable, result.GetValue(seed), result.GetValue(threads), gameCount, io);
        });
        return command;
    }

    /// <summary>
    /// Runs the command through the full parser with generate put in front, so validation and
    /// defaults apply as on the command line.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        ToolCommandLine.Run(["generate", .. args], new ConsoleStreams(TextReader.Null, stdout, stderr));

    private static int Generate(IPuzzleRecipe recipe, string output, int perTable, ulong seed, int threads, int games, ConsoleStreams io)
    {
        var (stdout, stderr) = (io.Out, io.Error);
        // Tested first because this recipe has its own generation path; the game count is not
        // passed to it.
        if (recipe is WendlowRecipe wendlow)
        {
            return WendlowCommand.Generate(wendlow, output, perTable, seed, threads, stdout, stderr);
        }

        var own = recipe as ISelfGeneratingRecipe;
        // The bar's unit depends on the recipe: games for one that plays its own, otherwise rows,
        // so 500 rows for each of 4 tables give 2,000. The cast to long keeps a large product from
        // overflowing.
        var total = own != null ? games : (long)perTable * recipe.Tables.Count;
        // The file is opened first so that a bad path fails at once, not after the work.
        GenerationResult result;
        using (var writer = new PuzzleDatabaseWriter(output))
        {
            // The inner scope disposes the bar when generation ends, before the tables are
            // written.
            using (var bar = new ProgressBar($"{recipe.Name}", total, stderr))
            {
                if (own != null)
                {
                    result = own.Generate(perTable, seed, threads, games, n => bar.Advance(n));
                }
                else
                {
                    var generator = new ShardedGenerator(recipe) { Progress = n => bar.Advance(n) };
                    result = generator.Run(perTable, seed, threads);
                }
            }
            total = 0;
            for (var t = 0; t < recipe.Tables.Count; t++)
            {
                // The index pairs the recipe's table with the generated one, so both lists must
                // keep the same order.
                var rows = recipe.Arrange(t, result.Tables[t]);
                total += rows.Count;
                writer.WriteTable(recipe.Tables[t], rows.Select(c => c.Values));
            }
            // Reached only after every table is written; an exception on the way leaves the writer
            // disposed without a commit.
            writer.Commit(recipe.ContentVersion);
        }

        // Runs after the writer's scope has closed, so the summary is read back from the file and
        // not from memory. Rows are not verified again here.
        DatabaseReportView.Write(output, PuzzleDatabaseCheck.Run(output, verify: false), stdout, header: false);
        foreach (var line in own?.LastReport ?? [])
        {
            stdout.WriteLine(line);
        }
        total = result.Tables.Sum(t => (long)t.Count);
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(inv,
            $"wrote {total} puzzles to {output} (content version {recipe.ContentVersion}, seed {seed})"));
        // NaN means there is no measurement, and the phrase is left out; 0.85 prints as 85%.
        var busy = double.IsNaN(result.WorkersBusy) ? "" : string.Create(inv, $", busy {result.WorkersBusy:0%} of the time with kept work");
        // Proposals includes the self-play games, so they are subtracted: 1,000 proposals with 200
        // games are reported as 800 random positions.
        stdout.WriteLine(string.Create(inv,
            $"judged {result.Proposals - result.Games} random positions and {result.Games} self-play games in {result.Elapsed.TotalSeconds:0.0} s on {threads} threads{busy}"));
        return 0;
    }
}
