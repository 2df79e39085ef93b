using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// The command tree of the tools and how it runs: bad input is one line on standard error and exit code 2 (never a
/// page of help); what a user's input can make go wrong while a command works (a file that cannot be read or
/// written, a database that is not one) is reported the same way.
/// </summary>
public static class ToolCommandLine
{
    public const string ProgramName = "chessminigames-tools";

    public static ParserConfiguration Parsing { get; } = new()
    {
        // A FEN or a path never means "read my arguments from this file".
        ResponseFileTokenReplacer = null,
    };

    /// <summary>Every command of the executable; add new ones here.</summary>
    public static RootCommand Build(ConsoleStreams io)
    {
        var root = new RootCommand("Chess rules, puzzle databases, a stand-in host and the asset generators of ChessMinigames.")
        {
            HelpName = ProgramName,
        };
        var help = new ToolHelpAction();
        Command[] commands =
        [
            PerftCommand.Create(io),
            FenCommand.Create(io),
            SolveCommand.Create(io),
            SearchCommand.Create(io),
            SelfPlayCommand.Create(io),
            GenerateCommand.Create(io),
            DbCommand.Create(io),
            HostCommand.Create(io, help),
            SynthCommand.Create(io),
            ArtCommand.Create(io),
            SoakCommand.Create(io),
        ];
        foreach (var command in commands)
        {
            root.Subcommands.Add(command);
        }
        var helpOption = root.Options.OfType<HelpOption>().Single();
        helpOption.Description = "show help and usage information";
        helpOption.Action = help;
        var version = root.Options.OfType<VersionOption>().Single();
        version.Description = "show the version and the content version of each shipped puzzle database";
        version.Action = new VersionAction(ProgramName);
        return root;
    }

    public static int Run(IReadOnlyList<string> args, ConsoleStreams io)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(io);
        // "help generate" reads as "generate --help".
        if (args.Count > 0 && args[0] == "help")
        {
            args = [.. args.Skip(1), "--help"];
        }

        var result = Build(io).Parse(args, Parsing);
        if (result.Action is ParseErrorAction)
        {
            io.Error.WriteLine($"{UsageErrors.CommandName(result, ProgramName)}: {UsageErrors.Describe(result)}");
            return UsageException.ExitCode;
        }

        var invocation = new InvocationConfiguration
        {
            Output = io.Out,
            Error = io.Error,
            EnableDefaultExceptionHandler = false,
            // perft answers Ctrl+C itself with its progress line and exit code 130.
            ProcessTerminationTimeout = null,
        };
        try
        {
            return result.Invoke(invocation);
        }
        catch (UsageException e)
        {
            io.Error.WriteLine($"{UsageErrors.CommandName(result, ProgramName)}: {e.Message}");
            return UsageException.ExitCode;
        }
        catch (Puzzles.PuzzleDatabaseException e)
        {
            io.Error.WriteLine(e.Message);
            return UsageException.ExitCode;
        }
        catch (Puzzles.GenerationException e)
        {
            io.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // A path that cannot be written or read is the user's input too.
            io.Error.WriteLine(e.Message.ReplaceLineEndings(" "));
            return UsageException.ExitCode;
        }
    }
}
