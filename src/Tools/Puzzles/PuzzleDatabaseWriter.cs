using Microsoft.Data.Sqlite;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// Writes a puzzle database into a temporary file beside the target and moves it into place only on
/// <see cref="Commit"/>, so a failed or interrupted build never leaves a half-written database behind, nor
/// destroys the one that was there.
/// </summary>
public sealed class PuzzleDatabaseWriter : IDisposable
{
    private readonly string path;
    private readonly string temporaryPath;
    private readonly SqliteConnection connection;
    private bool committed;

    /// <exception cref="PuzzleDatabaseException">The path is empty, not a regular file, in a missing folder or cannot be written.</exception>
    public PuzzleDatabaseWriter(string path)
    {
        FileKind.RequireWritableDatabasePath(path);
        this.path = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(this.path)!;
        temporaryPath = Path.Combine(directory, "." + Path.GetFileName(this.path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            File.Delete(temporaryPath);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = temporaryPath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new PuzzleDatabaseException($"cannot write {path}: {e.Message}");
        }
        Execute("PRAGMA journal_mode = OFF");
        Execute("PRAGMA synchronous = OFF");
    }

    /// <summary>Creates <paramref name="table"/> and fills it with <paramref name="rows"/> (ids 1, 2, 3 ... in order).</summary>
    public void WriteTable(PuzzleTable table, IEnumerable<object?[]> rows)
    {
        var name = SqlName.Quote(table.Name);
        var definitions = string.Join(", ", table.Columns.Select(c => SqlName.Quote(c.Name) + " " + c.SqlType + " NOT NULL"));
        Execute($"CREATE TABLE {name} (\"id\" INTEGER PRIMARY KEY, {definitions})");

        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        var columnList = string.Join(", ", table.Columns.Select(c => SqlName.Quote(c.Name)));
        var parameterList = string.Join(", ", table.Columns.Select((_, i) => "$p" + i));
        insert.CommandText = $"INSERT INTO {name} ({columnList}) VALUES ({parameterList})";
        var parameters = table.Columns.Select((_, i) => insert.Parameters.Add(new SqliteParameter("$p" + i, null))).ToArray();
        insert.Prepare();
        foreach (var row in rows)
        {
            if (row.Length != parameters.Length)
            {
                throw new ArgumentException($"a row of {table.Name} has {row.Length} values for {parameters.Length} columns");
            }
            for (var i = 0; i < row.Length; i++)
            {
                parameters[i].Value = row[i] ?? throw new ArgumentException($"a row of {table.Name} has no value for {table.Columns[i].Name}");
            }
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Stamps the content version, compacts the file and moves it over the target path.</summary>
    public void Commit(int userVersion)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(userVersion);
        Execute($"PRAGMA user_version = {userVersion}");
        Execute("VACUUM");
        connection.Close();
        File.Move(temporaryPath, path, overwrite: true);
        committed = true;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        connection.Dispose();
        if (!committed)
        {
            File.Delete(temporaryPath);
        }
    }
}
