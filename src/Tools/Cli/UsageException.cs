namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Bad command-line input. The command line prints the message as one line on stderr and exits with code 2.
/// </summary>
public sealed class UsageException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
