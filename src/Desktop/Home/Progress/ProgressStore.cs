using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Desktop.Home.Progress;

/// <summary>
/// What a family keeps between days: the player, settings, every game played with its report, the best stars and
/// score per level, and the weekly challenge's place in its sequence. One SQLite file in the data folder, in WAL
/// mode with a transaction per write, so a kill at any moment leaves the last finished write in place. A file that
/// cannot be read is moved aside (never emptied) and a new one begun; <see cref="Notice"/> says so.
/// </summary>
public sealed partial class ProgressStore : IDisposable
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection connection;

    private ProgressStore(SqliteConnection connection, string path, string? notice)
    {
        this.connection = connection;
        Path = path;
        Notice = notice;
        PlayerId = EnsurePlayer();
    }

    public string Path { get; }

    /// <summary>Why the file found was put aside, and where it went; null when it opened as it was.</summary>
    public string? Notice { get; }

    public long PlayerId { get; }

    /// <summary>Opens (or creates) the progress file at <paramref name="path"/>.</summary>
    public static ProgressStore Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        string? notice = null;
        try
        {
            return new ProgressStore(Connect(path), path, null);
        }
        catch (Exception e) when (e is SqliteException or ProgressFileException)
        {
            var reason = e is ProgressFileException ? e.Message : $"it could not be read ({((SqliteException)e).Message})";
            var aside = MoveAside(path);
            notice = $"{path}: {reason}. It was kept as {aside} and a new progress file was begun.";
        }
        return new ProgressStore(Connect(path), path, notice);
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Pragma(connection, "PRAGMA busy_timeout = 2000");
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                throw new ProgressFileException($"it is damaged ({check})");
            // Refused before anything is written: a newer program's file is kept exactly as it was.
            ProgressSchema.RefuseNewer(connection);
            Pragma(connection, "PRAGMA journal_mode = WAL");
            Pragma(connection, "PRAGMA synchronous = NORMAL");
            Pragma(connection, "PRAGMA foreign_keys = ON");
            ProgressSchema.Migrate(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        // The journal files belong to the file put aside; left here they would be replayed into the new one.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private long EnsurePlayer()
    {
        if (Scalar(connection, "SELECT id FROM players ORDER BY id LIMIT 1") is long id)
            return id;
        return Insert("INSERT INTO players(name, created) VALUES ('', $now) RETURNING id", ("$now", Now()));
    }

    public string PlayerName
    {
        get => Scalar(connection, "SELECT name FROM players WHERE id = $id", ("$id", PlayerId)) as string ?? "";
        set => Run("UPDATE players SET name = $name WHERE id = $id", ("$name", value), ("$id", PlayerId));
    }

    public string? Setting(string key) => Scalar(connection, "SELECT value FROM settings WHERE key = $key", ("$key", key)) as string;

    public void SetSetting(string key, string value) =>
        Run("INSERT INTO settings(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            ("$key", key), ("$value", value));

    private static string Now() => DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    private long Insert(string sql, params (string Name, object? Value)[] values) =>
        (long)(Scalar(connection, sql, values) ?? throw new InvalidOperationException("insert returned no id"));

    private void Run(string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        using var command = Command(connection, sql, values);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public void Dispose() => connection.Dispose();
}
