using Microsoft.Data.Sqlite;

namespace ChessMinigames.Desktop.Home.Progress;

/// <summary>
/// The tables of the progress file and the steps from each older version to the next. Each step runs in one
/// transaction with the new <c>user_version</c>, so a file is always at one version or the next, never between.
/// </summary>
internal static class ProgressSchema
{
    public const int Version = 1;

    private static readonly string[][] Steps =
    [
        // 0 -> 1
        [
            "CREATE TABLE players(id INTEGER PRIMARY KEY, name TEXT NOT NULL, created TEXT NOT NULL)",
            "CREATE TABLE settings(key TEXT PRIMARY KEY, value TEXT NOT NULL)",
            """
            CREATE TABLE sessions(id INTEGER PRIMARY KEY, player INTEGER NOT NULL REFERENCES players(id),
                game INTEGER NOT NULL, level INTEGER NOT NULL, started TEXT NOT NULL, ended TEXT,
                result INTEGER, stars INTEGER, score INTEGER, solved INTEGER, failed INTEGER, seconds REAL,
                puzzles INTEGER NOT NULL DEFAULT 0)
            """,
            """
            CREATE TABLE best(player INTEGER NOT NULL, game INTEGER NOT NULL, level INTEGER NOT NULL,
                stars INTEGER NOT NULL, score INTEGER NOT NULL, PRIMARY KEY(player, game, level))
            """,
            """
            CREATE TABLE reports(id INTEGER PRIMARY KEY, session INTEGER NOT NULL REFERENCES sessions(id),
                type INTEGER NOT NULL, json TEXT NOT NULL, received TEXT NOT NULL)
            """,
            """
            CREATE TABLE challenge(player INTEGER PRIMARY KEY, offset INTEGER NOT NULL, nextOffset INTEGER NOT NULL,
                lastPuzzleIndex INTEGER NOT NULL, puzzlesPlayed INTEGER NOT NULL, updated TEXT NOT NULL)
            """,
            "CREATE INDEX sessions_by_game ON sessions(player, game, ended)",
        ],
    ];

    /// <summary>Brings a file from its version to <see cref="Version"/>; a file from a newer program is refused.</summary>
    public static void Migrate(SqliteConnection connection)
    {
        RefuseNewer(connection);
        var version = UserVersion(connection);
        for (var v = version; v < Version; v++)
        {
            using var transaction = connection.BeginTransaction();
            foreach (var sql in Steps[v])
                Execute(connection, transaction, sql);
            Execute(connection, transaction, $"PRAGMA user_version = {v + 1}");
            transaction.Commit();
        }
    }

    public static void RefuseNewer(SqliteConnection connection)
    {
        var version = UserVersion(connection);
        if (version > Version)
            throw new ProgressFileException($"it was written by a newer version of the program (format {version}, this one reads up to {Version})");
    }

    public static int UserVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/// <summary>The progress file cannot be used as it is; the message says why, for the player.</summary>
public sealed class ProgressFileException(string message, Exception? inner = null) : Exception(message, inner);
