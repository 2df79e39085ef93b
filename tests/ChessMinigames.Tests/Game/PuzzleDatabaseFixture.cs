/*
 * Gives database tests a temporary folder tree and fills SQLite files with the statements they
 * supply. Write creates a database at a given path, WritePackaged does so in the packaged folder
 * and returns the path, and Dispose deletes the whole tree.
 */
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Tests.Game;

/// <summary>A scratch folder with a packaged and a data folder, and small SQLite databases written on demand.</summary>
public sealed class PuzzleDatabaseFixture : IDisposable
{
    public PuzzleDatabaseFixture()
    {
        Root = Directory.CreateTempSubdirectory("cmg-db-").FullName;
        Packaged = Directory.CreateDirectory(Path.Combine(Root, "packaged")).FullName;
        // Only the path is set; the data folder itself is not created here.
        Data = Path.Combine(Root, "data");
    }

    public string Root { get; }

    public string Packaged { get; }

    public string Data { get; }

    public static void Write(string path, int userVersion, params string[] statements)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Pooling is off so that disposing the connection releases the file, which could otherwise
        // block deleting the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        foreach (string sql in statements.Append($"PRAGMA user_version = {userVersion}"))
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    public string WritePackaged(string name, int userVersion, params string[] statements)
    {
        string path = Path.Combine(Packaged, name + ".db");
        Write(path, userVersion, statements);
        return path;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
