/*
 * Delegates to the wrapped help action, then writes the footer to the invocation's configured
 * output; the exit code stays the wrapped action's.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>The library's help, then a closing line of our own.</summary>
public sealed class HelpWithFooter(HelpAction help, string footer) : SynchronousCommandLineAction
{
    /// <summary>
    /// Lets help run even when other arguments failed to parse.
    /// </summary>
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        var code = help.Invoke(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(footer);
        return code;
    }
}
