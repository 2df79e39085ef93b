namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Runs a command body and turns the errors a user can cause (arguments, unreadable or unwritable files) into one
/// line on stderr with exit code 2.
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
        catch (Puzzles.GenerationException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // A path that cannot be written or read is the user's input too.
            stderr.WriteLine(e.Message.ReplaceLineEndings(" "));
            return UsageException.ExitCode;
        }
    }
}
