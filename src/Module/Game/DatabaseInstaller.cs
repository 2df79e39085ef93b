using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Game;

/// <summary>
/// Keeps the installed copy of a packaged database current and sound: installs it when missing, replaces it when the
/// packaged copy carries a higher <c>PRAGMA user_version</c> (so a new release's puzzles reach the player) or when the
/// installed copy is damaged or holds no tables (so the player never has to delete a file by hand). The copy goes to a
/// temporary name first and is renamed into place, so a reader never sees a half-written file; a copy that another
/// program holds locked is never replaced under it.
/// </summary>
public static class DatabaseInstaller
{
    /// <summary>Seconds a statement waits for another program's lock (the library's own default is 30).</summary>
    public const int LockWaitSeconds = 1;

    // An installed copy is checked once a run while it stays the same file: a full check reads every page.
    private static readonly ConcurrentDictionary<(string Path, long Length, DateTime Written), bool> checkedCopies = new();

    /// <summary>Returns true when <paramref name="installed"/> was written.</summary>
    public static bool Install(string packaged, string installed) => Install(packaged, installed, out _);

    /// <summary>
    /// As <see cref="Install(string, string)"/>; <paramref name="reinstalledBecause"/> names what was wrong with an
    /// installed copy that was replaced although it was not older (null otherwise).
    /// </summary>
    public static bool Install(string packaged, string installed, out string? reinstalledBecause)
    {
        reinstalledBecause = null;
        if (!File.Exists(packaged))
        {
            return false;
        }

        if (File.Exists(installed))
        {
            string? problem = Problem(installed);
            if (problem is null && UserVersion(packaged) <= UserVersion(installed))
            {
                return false;
            }

            if (IsLocked(installed))
            {
                return false; // the open that follows reports the lock
            }

            reinstalledBecause = problem;
        }

        string folder = Path.GetDirectoryName(Path.GetFullPath(installed))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(installed)}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.Copy(packaged, temporary);
            File.Move(temporary, installed, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }

        return true;
    }

    /// <summary>The file's <c>PRAGMA user_version</c>, or -1 when it cannot be read as a database.</summary>
    public static long UserVersion(string path)
    {
        try
        {
            using var connection = new SqliteConnection(ReadOnlyConnectionString(path));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version";
            return Convert.ToInt64(command.ExecuteScalar() ?? -1L, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException)
        {
            return -1;
        }
    }

    /// <summary>What is wrong with an installed copy (unreadable, no tables, failed integrity check), or null.</summary>
    public static string? Problem(string path)
    {
        var file = new FileInfo(path);
        var identity = (file.FullName, file.Length, file.LastWriteTimeUtc);
        if (checkedCopies.ContainsKey(identity))
        {
            return null;
        }

        try
        {
            using var connection = new SqliteConnection(ReadOnlyConnectionString(path));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            {
                return "it holds no tables";
            }

            command.CommandText = "PRAGMA quick_check(1)";
            if (command.ExecuteScalar() is not "ok" and var verdict)
            {
                return $"it is damaged ({verdict})";
            }
        }
        catch (SqliteException e) when (!IsBusy(e))
        {
            return $"it could not be read ({e.Message})";
        }
        catch (SqliteException)
        {
            return null; // locked by another program: not damaged; the open reports the lock
        }

        checkedCopies.TryAdd(identity, true);
        return null;
    }

    /// <summary>True when another program holds a lock on the file that keeps us from taking it over.</summary>
    public static bool IsLocked(string path)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = LockWaitSeconds,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "BEGIN EXCLUSIVE; ROLLBACK;";
            command.ExecuteNonQuery();
            return false;
        }
        catch (SqliteException e)
        {
            return IsBusy(e);
        }
    }

    /// <summary>The error of a statement that gave up waiting for another connection's lock.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is 5 or 6; // SQLITE_BUSY, SQLITE_LOCKED

    internal static string ReadOnlyConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString();
}
