/*
 * Inspects a puzzle database. The check and stats verbs come from one helper and differ in the
 * verify flag that reaches PuzzleDatabaseCheck, while sheet is built by DbSheet. Report prints the
 * summary to standard output first, then each fault to standard error.
 */
using System.CommandLine;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// db check &lt;file.db&gt;: re-verifies every row and exits 1 when any is wrong; db stats &lt;file.db&gt;: the summary alone;
/// db sheet: a review sheet of a table's rows as boards.
/// </summary>
public static class DbCommand
{
    public static Command Create(ConsoleStreams io) =>
        new("db", "look into a puzzle database")
        {
            Verb("check", "re-verify every row from its position alone; exit code 1 naming table, row and reason of each fault", verify: true, io),
            Verb("stats", "the summary of every table, without re-verifying", verify: false, io),
            DbSheet.Create(io),
        };

    /// <summary>
    /// Goes through the same parser as the command line by putting the verb db in front, so callers
    /// pass what follows it, such as check file.db. Standard input is empty.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        ToolCommandLine.Run(["db", .. args], new ConsoleStreams(TextReader.Null, stdout, stderr));

    private static Command Verb(string name, string description, bool verify, ConsoleStreams io)
    {
        var path = new RequiredArgument<string>("file.db", "database file", "the puzzle database");
        var command = new Command(name, description) { path };
        command.SetAction(result => Report(result.GetValue(path)!, verify, io));
        return command;
    }

    private static int Report(string path, bool verify, ConsoleStreams io)
    {
        var report = PuzzleDatabaseCheck.Run(path, verify);
        DatabaseReportView.Write(path, report, io.Out, header: true);
        foreach (var error in report.Errors)
        {
            io.Error.WriteLine(error);
        }
        // Stats shares this rule: a report with errors gives 1 even though the rows were not
        // re-verified.
        return report.Errors.Count == 0 ? 0 : 1;
    }
}
