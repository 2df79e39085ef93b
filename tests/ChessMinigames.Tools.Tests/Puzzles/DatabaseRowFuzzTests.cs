/*
 * Copies each shipped database into a temporary folder, cuts it to a few rows per table, damages
 * some values with SQL and runs the full check on the result. SmallCopy and Mangle each open and
 * close their own connection before the check opens the file. Reported errors and
 * PuzzleDatabaseException both count as faults found; another exception type from the check fails
 * the test. Table, column and replacement value come from one Random per database, which carries
 * on from case to case.
 */
using ChessMinigames.Tools.Puzzles;
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Tools.Tests.Puzzles;

/// <summary>
/// Rows of every shipped database, mangled (values replaced by noise, emptied, swapped with another column's, cut,
/// made huge) and re-verified from scratch: each check ends in a report or a clean refusal, never an exception.
/// New databases join by being shipped. Seeded; CHESSMINIGAMES_FUZZ_ITERATIONS makes the run longer.
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class DatabaseRowFuzzTests : IDisposable
{
    /// <summary>
    /// Applies to each table. A larger number gives more rows to damage but makes every check
    /// slower, as each row is verified again.
    /// </summary>
    private const int RowsKept = 3;
    private readonly string folder = Directory.CreateTempSubdirectory("cm-row-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Sorted by ordinal comparison, so the list of cases does not depend on the file system or the
    /// culture.
    /// </summary>
    public static TheoryData<string> ShippedDatabases()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RepositoryPaths.Assets("db"), "*.db").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedDatabases))]
    public void MangledRowsAreReportedOrRefusedNeverThrown(string database)
    {
        // An unset, unreadable, zero or negative value falls back to 2 cases.
        int cases = int.TryParse(Environment.GetEnvironmentVariable("CHESSMINIGAMES_FUZZ_ITERATIONS"), out var n) && n > 0 ? n : 2;
        // Computed from the name because string hash codes differ between .NET processes. For
        // "drossel.db" it is 10 * 7919 + 100 = 79290.
        var random = new Random(database.Length * 7919 + database[0]);
        int faults = 0;
        for (int i = 0; i < cases; i++)
        {
            var copy = SmallCopy(database, i);
            Mangle(copy, random);
            try
            {
                faults += PuzzleDatabaseCheck.Run(copy, verify: true).Errors.Count;
            }
            catch (PuzzleDatabaseException)
            {
                faults++; // a clean refusal, with its message
            }
        }

        // Four changes a case: a harness whose changes never reach the check would find nothing.
        Assert.True(faults > 0, $"{cases} mangled copies of {database} and not one fault found");
    }

    // A few rows of every table keep the re-verification of solver- and search-checked rows quick.
    private string SmallCopy(string database, int index)
    {
        // The index keeps the copies of one database apart within the folder.
        var copy = Path.Combine(folder, $"{index}-{database}");
        File.Copy(RepositoryPaths.Assets("db", database), copy, overwrite: true);
        using var connection = Open(copy);
        // Keeps the lowest row ids. The statement needs a rowid, so a table made WITHOUT ROWID
        // would fail here.
        foreach (var table in Tables(connection))
            Execute(connection, $"DELETE FROM {Quote(table)} WHERE rowid NOT IN (SELECT rowid FROM {Quote(table)} ORDER BY rowid LIMIT {RowsKept})");
        // Rebuilds the file without the freed pages. SQLite refuses VACUUM inside a transaction,
        // so these statements must stay outside one.
        Execute(connection, "VACUUM");
        return copy;
    }

    private static void Mangle(string path, Random random)
    {
        using var connection = Open(path);
        var tables = Tables(connection);
        for (int change = 0; change < 4; change++)
        {
            var table = tables[random.Next(tables.Count)];
            // The id is left alone, so a row keeps its place while its content changes. A table
            // with no other column uses up the change, and such a case has fewer than four.
            var columns = Columns(connection, table).Where(c => c != "id").ToList();
            if (columns.Count == 0)
                continue;
            var column = columns[random.Next(columns.Count)];
            var other = columns[random.Next(columns.Count)];
            // Each arm yields an SQL expression and not a plain value. Arm 2 is a reference to a
            // column, and may pick the same column and so change nothing. Arm 3 keeps 0 to 11
            // characters, and arm 4 writes 1 to 4999 braces.
            string value = random.Next(6) switch
            {
                0 => "''",
                1 => "NULL",
                2 => Quote(other),
                3 => $"substr({Quote(column)}, 1, {random.Next(0, 12)})",
                4 => "'" + new string('{', random.Next(1, 5000)) + "'",
                _ => $"'{Noise(random)}'",
            };
            try
            {
                // The value is placed in the text because a bound parameter could not stand for a
                // column or a substr call. The row is picked by SQLite's own random(), not by the
                // Random passed in.
                Execute(connection, $"UPDATE {Quote(table)} SET {Quote(column)} = {value} WHERE rowid = (SELECT rowid FROM {Quote(table)} ORDER BY random() LIMIT 1)");
            }
            catch (SqliteException)
            {
                // a NOT NULL column refusing NULL: that row stays as it was
            }
        }
    }

    private static string Noise(Random random)
    {
        // No part may contain a single quote: the result is put between single quotes in the SQL,
        // and the catch in Mangle would hide the syntax error.
        string[] parts = ["e2e4", "x", "8/8", " w ", "-", "0", "{\"m\":", "]", "k", "K", "é", "99999999999", ";"];
        return string.Concat(Enumerable.Range(0, random.Next(1, 8)).Select(_ => parts[random.Next(parts.Length)]));
    }

    private static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file, so the check and the
        // folder's deletion do not meet an open handle.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // The order matters: Mangle picks a table by index, so a fixed order makes the same random
        // number mean the same table.
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    private static List<string> Columns(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($t)";
        command.Parameters.AddWithValue("$t", table);
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Names cannot be bound as parameters, so they are quoted, with inner quotes doubled: a"b
    /// becomes "a""b".
    /// </summary>
    private static string Quote(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
