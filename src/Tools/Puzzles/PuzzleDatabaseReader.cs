/*
 * Opens a SQLite file read-only and hands out its tables, columns and rows. The constructor reads
 * the table names and the version at once, so a file that is no puzzle database fails there and
 * not in the middle of a check. Methods that take a table name pass it through CheckedTable, which
 * compares it with those names before it gets into a query.
 */
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>Reads a puzzle database without changing it: its version, its tables and their rows.</summary>
public sealed class PuzzleDatabaseReader : IDisposable
{
    /// <summary>
    /// Open from the constructor until Dispose; without pooling, closing it releases the file.
    /// </summary>
    private readonly SqliteConnection connection;

    /// <exception cref="PuzzleDatabaseException">The file is missing, not a regular file, or not a SQLite database with tables.</exception>
    public PuzzleDatabaseReader(string path)
    {
        FileKind.RequireDatabaseFile(path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        // SQLite may notice that a file is no database only at the first query, so the two reads
        // belong inside the try along with Open.
        try
        {
            connection.Open();
            Tables = ReadTableNames();
            UserVersion = (int)Scalar("PRAGMA user_version");
        }
        catch (SqliteException e)
        {
            // A constructor that throws leaves the caller nothing to dispose, so the connection is
            // closed here.
            connection.Dispose();
            throw new PuzzleDatabaseException($"{path} is not a puzzle database: {e.Message}");
        }
        if (Tables.Count == 0)
        {
            connection.Dispose();
            throw new PuzzleDatabaseException($"{path} is not a puzzle database: it holds no tables");
        }
    }

    public int UserVersion { get; }

    /// <summary>The tables in creation order.</summary>
    public IReadOnlyList<string> Tables { get; }

    public IReadOnlyList<string> Columns(string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($t) ORDER BY cid";
        command.Parameters.AddWithValue("$t", CheckedTable(table));
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }

    public long RowCount(string table) => Scalar($"SELECT COUNT(*) FROM {SqlName.Quote(CheckedTable(table))}");

    /// <summary>Every row of <paramref name="table"/> in id order.</summary>
    public IEnumerable<PuzzleRow> Rows(string table)
    {
        // Runs lazily: the query, and the exception for an unknown table, come with the first step
        // of the enumeration, and the reader must stay undisposed until the last.
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT rowid, * FROM {SqlName.Quote(CheckedTable(table))} ORDER BY rowid";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var values = new Dictionary<string, object?>(reader.FieldCount, StringComparer.Ordinal);
            // Column 0 is the rowid selected in front of the star, so the table's own columns
            // start at 1.
            for (var i = 1; i < reader.FieldCount; i++)
            {
                values[reader.GetName(i)] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            }
            yield return new PuzzleRow(reader.GetInt64(0), values);
        }
    }

    /// <summary>
    /// Exact, case-sensitive match against the names read at opening.
    /// </summary>
    private string CheckedTable(string table) =>
        Tables.Contains(table, StringComparer.Ordinal) ? table : throw new PuzzleDatabaseException($"no table named {table}");

    private List<string> ReadTableNames()
    {
        using var command = connection.CreateCommand();
        // Leaves out SQLite's own tables, such as sqlite_sequence.
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY rowid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }

    private long Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // A query without a result counts as 0.
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Dispose() => connection.Dispose();
}
