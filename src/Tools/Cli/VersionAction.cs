using System.CommandLine;
using System.CommandLine.Invocation;

namespace ChessMinigames.Tools.Cli;

/// <summary>The program's version and the content version of every shipped puzzle database.</summary>
public sealed class VersionAction(string programName) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.Write(ChessMinigames.Game.BuildInfo.Describe(programName));
        return 0;
    }
}
