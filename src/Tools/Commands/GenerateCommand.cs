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
    public const string Usage = "generate <tamsk|matein2|tactics|hollin|drossel|patterns|wendlow> --out <file.db> [--per-level N] [--seed S] [--threads T] [--games G (patterns)] | generate <recipe> --plan";
    public const ulong DefaultSeed = 1;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => CommandRunner.Run(stderr, () =>
    {
        var list = new ArgumentList("generate", args, ["out", "per-level", "seed", "threads", "games"], ["plan"]);
        var name = list.Required(0, "recipe name (" + string.Join(", ", PuzzleRecipes.All.Select(r => r.Name)) + ")");
        list.ExpectPositionalCount(1);
        var recipe = PuzzleRecipes.Find(name) ?? throw new UsageException(
            $"generate: unknown recipe '{name}' (known: {string.Join(", ", PuzzleRecipes.All.Select(r => r.Name))})");
        if (list.Has("plan"))
        {
            foreach (var line in recipe.Plan)
            {
                stdout.WriteLine(line);
            }
            return 0;
        }
        var output = list.Text("out") ?? throw new UsageException("generate: missing --out <file.db>");
        var perTable = list.Integer("per-level", recipe.DefaultPerTable, 1, 1_000_000);
        var seed = list.UnsignedLong("seed", DefaultSeed);
        var threads = list.Integer("threads", Environment.ProcessorCount, 1, 1024);

        if (recipe is WendlowRecipe wendlow)
        {
            return WendlowCommand.Generate(wendlow, output, perTable, seed, threads, stdout, stderr);
        }

        var own = recipe as ISelfGeneratingRecipe;
        var games = list.Integer("games", own?.DefaultGames ?? 0, 1, 10_000_000);
        var total = own != null ? games : (long)perTable * recipe.Tables.Count;
        // The file is opened first so that a bad path fails at once, not after the work.
        GenerationResult result;
        using (var writer = new PuzzleDatabaseWriter(output))
        {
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
                var rows = recipe.Arrange(t, result.Tables[t]);
                total += rows.Count;
                writer.WriteTable(recipe.Tables[t], rows.Select(c => c.Values));
            }
            writer.Commit(recipe.ContentVersion);
        }

        foreach (var line in PuzzleDatabaseCheck.Run(output, verify: false).Lines)
        {
            stdout.WriteLine(line);
        }
        foreach (var line in own?.LastReport ?? [])
        {
            stdout.WriteLine(line);
        }
        total = result.Tables.Sum(t => (long)t.Count);
        var inv = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Create(inv,
            $"wrote {total} puzzles to {output} (content version {recipe.ContentVersion}, seed {seed})"));
        stdout.WriteLine(string.Create(inv,
            $"judged {result.Proposals - result.Games} random positions and {result.Games} self-play games in {result.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        return 0;
    });
}
