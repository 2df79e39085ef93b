using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// db check &lt;file.db&gt;: re-verifies every row and exits 1 when any is wrong; db stats &lt;file.db&gt;: the summary alone;
/// db sheet: a review sheet of a table's rows as boards.
/// </summary>
public static class DbCommand
{
    public const string Usage = "db check <file.db> | db stats <file.db> | " + DbSheet.Usage;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => CommandRunner.Run(stderr, () =>
    {
        if (args.Count > 0 && args[0] == "sheet")
        {
            return DbSheet.Run(args, stdout);
        }

        var list = new ArgumentList("db", args, [], []);
        var verb = list.Required(0, "verb (check, stats or sheet)");
        var verify = verb switch
        {
            "check" => true,
            "stats" => false,
            _ => throw new UsageException($"db: unknown verb '{verb}' (check or stats)"),
        };
        var path = list.Required(1, "database file");
        list.ExpectPositionalCount(2);

        var report = PuzzleDatabaseCheck.Run(path, verify);
        stdout.WriteLine($"{path}: content version {report.UserVersion}");
        foreach (var line in report.Lines)
        {
            stdout.WriteLine(line);
        }
        foreach (var error in report.Errors)
        {
            stderr.WriteLine(error);
        }
        return report.Errors.Count == 0 ? 0 : 1;
    });
}
