/*
 * Entry point that leaves parsing and running to ToolCommandLine, on the standard streams or on a
 * caller's writers.
 */
using System.CommandLine;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools;

public static class Program
{
    /// <summary>Every command of the executable, as its help lists them.</summary>
    public static IReadOnlyList<Command> Commands { get; } = [.. ToolCommandLine.Build(ConsoleStreams.Standard).Subcommands];

    public static int Main(string[] args) => ToolCommandLine.Run(args, ConsoleStreams.Standard);

    /// <summary>
    /// Only the two writers are replaced: a command that reads input still gets the console's.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        ToolCommandLine.Run(args, new ConsoleStreams(Console.In, stdout, stderr));
}
