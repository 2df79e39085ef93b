namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Runs a command body and turns the errors a user can cause into one line on stderr with exit code 2.
/// </summary>
public static class CommandRunner
{
    public static int Run(TextWriter stderr, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (UsageException e)
        {
            stderr.WriteLine(e.Message);
            return UsageException.ExitCode;
        }
        catch (Puzzles.PuzzleDatabaseException e)
        {
            stderr.WriteLine(e.Message);
            return UsageException.ExitCode;
        }
    }
}
