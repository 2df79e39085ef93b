using System.Globalization;
using System.Text;
using ChessMinigames.Engine;
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Game;

/// <summary>
/// Reads puzzles from a game's SQLite database and remembers every position it served in this scene, so that queries
/// with exclusion never serve one twice. Values always travel as parameters; a table name reaches a statement only
/// after the database's own list confirmed it, and then as a quoted identifier.
/// </summary>
public sealed class DBManager
{
    public const string ConnectionFailedMessage = "Connection to database failed!";
    public const string TableNotFoundMessage = "Database table was not found!";
    public const string NamedTableNotFoundMessage = "Database table named \"{0}\" was not found!";

    private SqliteConnection? db;
    private List<string> usedFen = [];

    /// <summary>Where installed databases live; tests point it at a scratch folder.</summary>
    public string DataFolder { get; set; } = DataFolders.PersistentDataFolder();

    /// <summary>Where the databases that ship with the program are.</summary>
    public string PackagedFolder { get; set; } = DataFolders.PackagedDatabaseFolder();

    /// <summary>Every position read since creation or the last <see cref="Clean"/>, in reading order.</summary>
    public IReadOnlyList<string> UsedFen => usedFen;

    public bool IsConnected => db != null;

    /// <summary>
    /// Opens <paramref name="dbName"/>.db in the data folder (read-only), installing or updating it from the packaged
    /// copy first.
    /// </summary>
    public void Connect(string dbName)
    {
        string installed = Path.Combine(DataFolder, dbName + ".db");
        try
        {
            DatabaseInstaller.Install(Path.Combine(PackagedFolder, dbName + ".db"), installed, out var reinstalledBecause);
            Reinstalled = reinstalledBecause is null ? null : $"{installed} was reinstalled from the packaged copy: {reinstalledBecause}";
            if (!File.Exists(installed))
            {
                throw new FileNotFoundException("No installed or packaged database.", installed);
            }

            var connection = new SqliteConnection(DatabaseInstaller.ReadOnlyConnectionString(installed));
            try
            {
                connection.Open();
                using var probe = connection.CreateCommand();
                probe.CommandText = "SELECT count(*) FROM sqlite_master";
                probe.ExecuteScalar();
            }
            catch
            {
                connection.Dispose();
                throw;
            }

            db?.Dispose();
            db = connection;
        }
        catch (SqliteException e) when (DatabaseInstaller.IsBusy(e))
        {
            throw new DatabaseException($"{ConnectionFailedMessage} {installed} is locked by another program", e);
        }
        catch (FileNotFoundException e)
        {
            throw new DatabaseException($"{ConnectionFailedMessage} {installed}: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new DatabaseException($"{ConnectionFailedMessage} {installed}: {e.Message}", e);
        }
    }

    /// <summary>Why the last <see cref="Connect"/> replaced a damaged or emptied installed copy, or null.</summary>
    public string? Reinstalled { get; private set; }

    /// <summary>Forgets the served positions and closes the database.</summary>
    public void Clean()
    {
        usedFen = [];
        db?.Dispose();
        db = null;
    }

    /// <summary>
    /// One row of <paramref name="table"/>: random, or number <paramref name="puzzleNumber"/> (from 1) counting only
    /// unserved rows when <paramref name="uniqueFen"/>; filtered by "level" when <paramref name="specLevel"/> is 0 or more.
    /// </summary>
    public Puzzle GetFenFrom(string table, string fenKey, bool hasSolution, bool hasZobrist, bool uniqueFen, bool isRandom,
        int puzzleNumber, int specLevel) =>
        GetFenFrom(new FenQuery(table, fenKey, hasSolution, hasZobrist, uniqueFen, isRandom, puzzleNumber, specLevel));

    /// <summary>One row as <paramref name="query"/> describes it; an empty <see cref="Puzzle"/> when none is left.</summary>
    public Puzzle GetFenFrom(FenQuery query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var (table, fenKey, hasSolution, hasZobrist, uniqueFen, isRandom, puzzleNumber, specLevel) = query;
        string name = RequireTable(table, TableNotFoundMessage);
        using var command = Connection.CreateCommand();
        var sql = new StringBuilder("SELECT ").Append(Quote(fenKey));
        if (hasSolution)
        {
            sql.Append(", solution");
        }

        if (hasZobrist)
        {
            sql.Append(", key");
        }

        int from = sql.Length;
        sql.Append(" FROM ").Append(Quote(name));
        int n = usedFen.Count;
        bool excluded = uniqueFen && n > 0;
        if (uniqueFen)
        {
            UniqueFenQuery(n, sql, fenKey, command);
        }

        if (specLevel >= 0)
        {
            sql.Append(excluded ? " AND " : " WHERE ").Append("level = $level");
            command.Parameters.AddWithValue("$level", specLevel);
        }

        if (isRandom)
        {
            AppendRandomOffset(sql, from, command);
        }
        else
        {
            // Puzzles count from 1, and served rows drop out of an excluding query, so 1, 2, 3 walks the table.
            sql.Append(" LIMIT 1 OFFSET $offset");
            command.Parameters.AddWithValue("$offset", puzzleNumber - (uniqueFen ? n + 1 : 1));
        }

        command.CommandText = sql.ToString();
        var puzzle = new Puzzle();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            puzzle.Fen = Text(reader, fenKey);
            if (puzzle.Fen != null)
            {
                usedFen.Add(puzzle.Fen);
            }

            puzzle.Solution = hasSolution ? Text(reader, "solution") : null;
            puzzle.Zobrist = hasZobrist ? Text(reader, "key") : null;
        }

        return puzzle;
    }

    /// <summary>The challenge row with id <paramref name="puzzleId"/>, or a random unserved one when it is 0.</summary>
    public ChallengePuzzle GetChallengeFenFrom(string table, int puzzleId, bool hasPrefen)
    {
        string name = RequireTable(table, TableNotFoundMessage);
        using var command = Connection.CreateCommand();
        var sql = new StringBuilder("SELECT fen, key");
        if (hasPrefen)
        {
            sql.Append(", prefen, ucimove");
        }

        int from = sql.Length;
        sql.Append(" FROM ").Append(Quote(name));
        if (puzzleId != 0)
        {
            sql.Append(" WHERE id = $id LIMIT 1");
            command.Parameters.AddWithValue("$id", puzzleId);
        }
        else
        {
            UniqueFenQuery(usedFen.Count, sql, "fen", command);
            AppendRandomOffset(sql, from, command);
        }

        command.CommandText = sql.ToString();
        var puzzle = new ChallengePuzzle();
        using var reader = command.ExecuteReader();
        if (reader.Read())
        {
            puzzle.Fen = Text(reader, "fen");
            if (puzzle.Fen != null)
            {
                usedFen.Add(puzzle.Fen);
            }

            if (hasPrefen)
            {
                puzzle.PreFen = Text(reader, "prefen");
                puzzle.preMove = Text(reader, "ucimove");
            }

            puzzle.Zobrist = Text(reader, "key");
        }

        return puzzle;
    }

    /// <summary>
    /// A tactics row: at offset <paramref name="byIndex"/> when it is 0 or more, of difficulty
    /// <paramref name="byDifficulty"/> when it is above 0. Without an offset every matching row is read (and counts as
    /// served) and the last one is returned.
    /// </summary>
    public TacticsPuzzle GetRowFromTable(string table, int byIndex, int byDifficulty, bool uniqueFen)
    {
        string name = RequireTable(table, string.Format(CultureInfo.InvariantCulture, NamedTableNotFoundMessage, table));
        using var command = Connection.CreateCommand();
        var sql = new StringBuilder("SELECT fen, prefen, last_move, solution, difficulty FROM ").Append(Quote(name));
        bool excluded = uniqueFen && usedFen.Count > 0;
        if (uniqueFen)
        {
            UniqueFenQuery(usedFen.Count, sql, "fen", command);
        }

        if (byDifficulty > 0)
        {
            sql.Append(excluded ? " AND " : " WHERE ").Append("difficulty = $difficulty");
            command.Parameters.AddWithValue("$difficulty", byDifficulty);
        }

        if (byIndex >= 0)
        {
            sql.Append(" LIMIT 1 OFFSET $offset");
            command.Parameters.AddWithValue("$offset", byIndex);
        }

        command.CommandText = sql.ToString();
        var puzzle = new TacticsPuzzle();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            puzzle.Fen = Text(reader, "fen");
            puzzle.PreFen = Text(reader, "prefen");
            puzzle.LastMove = Text(reader, "last_move");
            puzzle.Solution = Text(reader, "solution");
            int difficulty = reader.GetOrdinal("difficulty");
            puzzle.Difficulty = reader.IsDBNull(difficulty) ? -1 : reader.GetInt32(difficulty);
            if (puzzle.Fen != null)
            {
                usedFen.Add(puzzle.Fen);
            }
        }

        return puzzle;
    }

    public int GetNumPuzzlesInTable(string table)
    {
        string name = RequireTable(table, TableNotFoundMessage);
        using var command = Connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) AS cnt FROM " + Quote(name);
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt32(reader.GetOrdinal("cnt")) : 0;
    }

    /// <summary>
    /// Appends " WHERE key NOT IN (...)" over the first <paramref name="count"/> served positions to
    /// <paramref name="query"/>, one bound parameter per position; nothing when <paramref name="count"/> is 0.
    /// </summary>
    public void UniqueFenQuery(int count, StringBuilder query, string fenKey, SqliteCommand command)
    {
        ArgumentNullException.ThrowIfNull(query);
        ArgumentNullException.ThrowIfNull(command);
        count = Math.Min(count, usedFen.Count);
        if (count <= 0)
        {
            return;
        }

        query.Append(" WHERE ").Append(Quote(fenKey)).Append(" NOT IN (");
        for (int i = 0; i < count; i++)
        {
            string parameter = "$used" + i.ToString(CultureInfo.InvariantCulture);
            query.Append(i == 0 ? "" : ",").Append(parameter);
            command.Parameters.AddWithValue(parameter, usedFen[i]);
        }

        query.Append(')');
    }

    /// <summary>The generator random rows are drawn with; the current world's when unset (seeded by --seed).</summary>
    public IRandom? Random { get; set; }

    // SQLite's RANDOM() cannot be seeded: count the rows the filter leaves, then take one at an offset drawn from our
    // own generator, so a seeded run serves the same puzzles every time.
    private void AppendRandomOffset(StringBuilder sql, int from, SqliteCommand command)
    {
        command.CommandText = "SELECT count(*)" + sql.ToString(from, sql.Length - from);
        int rows = Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        var random = Random ?? World.Current?.Random;
        int offset = rows <= 1 ? 0 : random?.Range(0, rows) ?? System.Random.Shared.Next(rows);
        sql.Append(" LIMIT 1 OFFSET $randomOffset");
        command.Parameters.AddWithValue("$randomOffset", offset);
    }

    private SqliteConnection Connection => db ?? throw new DatabaseException("No puzzle database is open.");

    // The table's name as the database spells it, or the given error when the database has no such table.
    private string RequireTable(string table, string missingMessage)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = $name COLLATE NOCASE LIMIT 1";
        command.Parameters.AddWithValue("$name", table ?? "");
        return command.ExecuteScalar() as string ?? throw new DatabaseException(missingMessage);
    }

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private static string? Text(SqliteDataReader reader, string column)
    {
        int ordinal = reader.GetOrdinal(column);
        return reader.IsDBNull(ordinal)
            ? null
            : Convert.ToString(reader.GetValue(ordinal), CultureInfo.InvariantCulture);
    }
}
