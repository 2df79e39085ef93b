using Microsoft.Data.Sqlite;

namespace ChessMinigames.Game;

/// <summary>
/// Keeps the installed copy of a packaged database current: installs it when missing and replaces it when the
/// packaged copy carries a higher <c>PRAGMA user_version</c>, so a new release's puzzles reach the player. The copy
/// goes to a temporary name first and is renamed into place, so a reader never sees a half-written file.
/// </summary>
public static class DatabaseInstaller
{
    /// <summary>Returns true when <paramref name="installed"/> was written.</summary>
    public static bool Install(string packaged, string installed)
    {
        if (!File.Exists(packaged))
        {
            return false;
        }

        if (File.Exists(installed) && UserVersion(packaged) <= UserVersion(installed))
        {
            return false;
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

    internal static string ReadOnlyConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
    }.ToString();
}
