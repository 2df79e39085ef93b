using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools;

public static class Program
{
    /// <summary>Every command of the executable; add new ones here.</summary>
    public static IReadOnlyList<ICommand> Commands { get; } =
    [
        new PerftCommand(),
        new FenCommand(),
        new DelegateCommand("solve", SolveCommand.Usage, SolveCommand.Run),
        new DelegateCommand("search", SearchCommand.Usage, SearchCommand.Run),
        new DelegateCommand("selfplay", SelfPlayCommand.Usage, SelfPlayCommand.Run),
        new DelegateCommand("generate", GenerateCommand.Usage, GenerateCommand.Run),
        new DelegateCommand("db", DbCommand.Usage, DbCommand.Run),
        new DelegateCommand("host", HostCommand.Usage, HostCommand.Run),
        new DelegateCommand("synth", SynthCommand.Usage, SynthCommand.Run),
        new DelegateCommand("art", ArtCommand.Usage, ArtCommand.Run),
        new DelegateCommand("soak", SoakCommand.Usage, SoakCommand.Run),
    ];

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count > 0 && args[0] == "--version")
        {
            stdout.Write(ChessMinigames.Game.BuildInfo.Describe("chessminigames-tools"));
            return 0;
        }

        if (args.Count == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintUsage(args.Count == 0 ? stderr : stdout);
            return args.Count == 0 ? UsageException.ExitCode : 0;
        }

        ICommand? command = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command is null)
        {
            stderr.WriteLine($"chessminigames-tools: unknown command '{args[0]}' (try --help)");
            return UsageException.ExitCode;
        }

        try
        {
            return command.Run(args.Skip(1).ToList(), stdout, stderr);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"{command.Name}: {e.Message}");
            return UsageException.ExitCode;
        }
    }

    private static void PrintUsage(TextWriter writer)
    {
        writer.WriteLine("usage: chessminigames-tools <command> [arguments]");
        foreach (ICommand command in Commands)
        {
            writer.WriteLine($"  {command.Usage}");
        }

        writer.WriteLine("  --version   the version and the content version of each shipped puzzle database");
    }
}
