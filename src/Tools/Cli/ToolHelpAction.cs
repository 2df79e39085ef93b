using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace ChessMinigames.Tools.Cli;

/// <summary>The generated help of a command, followed by any text of its own that does not fit a two-column list.</summary>
public sealed class ToolHelpAction : SynchronousCommandLineAction
{
    public Dictionary<Command, string> Epilogues { get; } = [];

    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        var output = parseResult.InvocationConfiguration.Output;
        var command = parseResult.CommandResult.Command;
        // A redirected help is read by scripts and diffs: give it a fixed width.
        var width = Console.IsOutputRedirected || output != Console.Out ? 110 : Math.Max(60, Console.WindowWidth);
        new HelpAction { MaxWidth = width }.Invoke(parseResult);
        if (Epilogues.TryGetValue(command, out var text))
        {
            output.WriteLine(text);
        }
        return 0;
    }
}
