/*
 * Drives the tool's command line through Program.Run with string writers in place of the console,
 * and checks exit codes, error lines and help texts. The help test walks Program.Commands itself,
 * so a new command or option is covered without a change here. The last test skips the command
 * line and writes a hand-built CheckReport through DatabaseReportView to a console without
 * colours.
 */
using System.CommandLine;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Puzzles;
using Spectre.Console;

namespace ChessMinigames.Tools.Tests.Cli;

public class ToolCommandLineTests
{
    private const string Fen = "8/8/8/8/8/8/8/K1k5 w - - 0 1";

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("", "chessminigames-tools: missing command (try --help)")]
    [InlineData("slove", "chessminigames-tools: unknown command 'slove' (did you mean 'solve'?)")]
    [InlineData("--fast", "chessminigames-tools: unknown option '--fast'")]
    [InlineData("db", "db: missing verb (check, stats or sheet)")]
    [InlineData("generate|tamsk|--out|x.db|--thread|2", "generate: unknown option '--thread' (did you mean --threads?)")]
    [InlineData("perft|" + Fen + "|2|--divde", "perft: unknown option '--divde' (did you mean --divide?)")]
    [InlineData("solve|" + Fen + "|--mate|1|--jsno", "solve: unknown option '--jsno' (did you mean --json?)")]
    [InlineData("search", "search: missing FEN")]
    [InlineData("search|" + Fen + "|--depth|0", "search: --depth must be between 1 and 64, got 0")]
    [InlineData("selfplay|--games", "selfplay: option --games needs a value")]
    [InlineData("soak|--minutes|ten", "soak: --minutes needs a whole number, got 'ten'")]
    [InlineData("synth|extra", "synth: unexpected argument 'extra'")]
    [InlineData("host|--refuse|Nope", "host: unknown package type \"Nope\"")]
    [InlineData("host|--script|a.txt|b.txt", "host: name the script once, with --script or as an argument")]
    public void BadInputIsOneLineNamingTheCommandWithAGuessForATypo(string args, string message)
    {
        // The arguments are joined by a bar because a FEN contains spaces. An empty string stands
        // for no arguments, since splitting it would pass one empty argument instead.
        var (code, stdout, stderr) = Run(args.Length == 0 ? [] : args.Split('|'));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The whole of stderr is compared, so a stack trace or a usage text after the message
        // would fail the case.
        Assert.Equal(message + Environment.NewLine, stderr);
    }

    [Fact]
    public void EveryCommandOptionAndArgumentIsDocumentedInItsHelp()
    {
        // Prepends each command to its verbs, so db is checked as well as its verbs. This goes one
        // level down.
        foreach (var command in Program.Commands.SelectMany(c => c.Subcommands.Prepend(c)))
        {
            Assert.False(string.IsNullOrWhiteSpace(command.Description), command.Name);
            foreach (Symbol symbol in command.Options.Cast<Symbol>().Concat(command.Arguments))
            {
                Assert.False(string.IsNullOrWhiteSpace(symbol.Description), $"{command.Name} {symbol.Name}");
            }

            // A verb is called through its parent, as in "db check", while a top-level command has
            // no parent but the root and is called by its name alone.
            var path = command.Parents.OfType<Command>().Any(p => p is not RootCommand)
                ? new[] { command.Parents.OfType<Command>().First().Name, command.Name }
                : [command.Name];
            var (code, stdout, stderr) = Run([.. path, "--help"]);
            Assert.Equal(0, code);
            Assert.Equal("", stderr);
            Assert.Contains($"chessminigames-tools {string.Join(' ', path)}", stdout);
            // Descriptions alone are not enough: each option must also appear by name in the
            // printed help.
            Assert.All(command.Options, o => Assert.Contains(o.Name, stdout));
        }
    }

    [Fact]
    public void HelpAsAWordAndHostHelpListTheConsoleCommands()
    {
        var (code, stdout, _) = Run("help", "host");
        Assert.Equal(0, code);
        Assert.Contains("--refuse <TYPE>", stdout);
        Assert.Contains("expect <type|unityCheck|ack> [seconds]", stdout);
    }

    [Fact]
    public void AReportForATerminalIsATableWithAColumnPerFigureAndEachTablesProfile()
    {
        var summary = new TableSummary("checkmates_l1");
        // The two puzzles share the 5 by 5 board and level 1 and differ in the other figures.
        // Their row therefore shows ranges, pieces 3-4, mating moves 1-2 and non-mating checks
        // 0-3, and the levels as 1:2, two rows of level 1.
        summary.Add(new PuzzleFacts(5, 5, 3, 2, 0, 1));
        summary.Add(new PuzzleFacts(5, 5, 4, 1, 3, 1));
        var report = new CheckReport(3);
        report.Tables.Add(new TableReport("checkmates_l1", summary, "ok") { Details = { "  men per side: White 2-3" } });
        // A table that is not recognised has no summary, and the view must still print its
        // verdict.
        report.Tables.Add(new TableReport("notes", null, "not a known puzzle table, skipped"));
        var output = new StringWriter();
        // Without escape codes and colours the output is plain text that the patterns below can
        // match.
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.No,
            ColorSystem = ColorSystemSupport.NoColors,
            Out = new AnsiConsoleOutput(output),
        });
        // Wide enough for the eight columns to stay on one line; in a narrow console the cells
        // would wrap and the row patterns would not match.
        console.Profile.Width = 160;

        DatabaseReportView.Write("tamsk.db", report, console);

        var text = output.ToString();
        Assert.Contains("tamsk.db: content version 3", text);
        Assert.Matches(@"table\s*│\s*rows\s*│\s*boards\s*│\s*pieces\s*│\s*mating moves\s*│\s*non-mating checks\s*│\s*levels\s*│\s*verdict", text);
        Assert.Matches(@"checkmates_l1\s*│\s*2\s*│\s*5x5\s*│\s*3-4\s*│\s*1-2\s*│\s*0-3\s*│\s*1:2\s*│\s*ok", text);
        Assert.Contains("not a known puzzle table, skipped", text);
        Assert.Contains("men per side: White 2-3", text);
    }
}
