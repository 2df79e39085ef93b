/*
 * Checks which copy of a database DBManager.Connect ends up reading when the data folder and the
 * packaged folder disagree by version, damage, absence or lock. Tests write the copies through the
 * fixture, each usually holding a table t with a single row that names its origin. Reading that
 * row back, mostly through ReadInstalled, then tells which copy won.
 */
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class DatabaseInstallTests : IDisposable
{
    private readonly PuzzleDatabaseFixture files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// The text goes into the SQL literal as it is, so it must not contain a single quote.
    /// </summary>
    private static string[] Rows(string fen) => ["CREATE TABLE t (fen TEXT)", $"INSERT INTO t VALUES ('{fen}')"];

    private string ReadInstalled()
    {
        var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        db.Connect("game");
        // The connection is closed even when the read fails, so the file is free for the next step
        // and for the fixture's clean-up.
        try
        {
            return db.GetFenFrom("t", "fen", false, false, false, false, 1, -1).Fen!;
        }
        finally
        {
            db.Clean();
        }
    }

    [Theory]
    [InlineData(1, 2, "new")] // a release with newer puzzles replaces the installed copy
    [InlineData(2, 2, "old")]
    [InlineData(3, 2, "old")] // an older package never downgrades
    public void PackagedCopyReplacesAnOlderInstalledOne(int installedVersion, int packagedVersion, string expected)
    {
        // Only a higher packaged version replaces the file: 1 against 2 reads "new", while 2
        // against 2 keeps "old".
        PuzzleDatabaseFixture.Write(Path.Combine(files.Data, "game.db"), installedVersion, Rows("old"));
        files.WritePackaged("game", packagedVersion, Rows("new"));

        Assert.Equal(expected, ReadInstalled());
        // The exact list also shows that installing leaves no temporary or backup file behind.
        Assert.Equal(["game.db"], Directory.GetFiles(files.Data).Select(Path.GetFileName));
    }

    [Fact]
    public void MissingInstalledCopyIsInstalled()
    {
        // Version 0 is enough here, because a missing file is installed whatever the version.
        files.WritePackaged("game", 0, Rows("packaged"));
        Assert.Equal("packaged", ReadInstalled());
        Assert.True(File.Exists(Path.Combine(files.Data, "game.db")));
    }

    [Fact]
    public void DamagedInstalledCopyIsReplaced()
    {
        Directory.CreateDirectory(files.Data);
        // Plain text has no SQLite header. The package is at version 0, so the damage and not a
        // newer version brings the replacement.
        File.WriteAllText(Path.Combine(files.Data, "game.db"), "not a database");
        files.WritePackaged("game", 0, Rows("packaged"));
        Assert.Equal("packaged", ReadInstalled());
    }

    [Fact]
    public void NoDatabaseAnywhereFailsToConnect()
    {
        var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        var error = Assert.Throws<DatabaseException>(() => db.Connect("absent"));
        Assert.StartsWith("Connection to database failed!", error.Message);
        // The message has to name the file that was looked for.
        Assert.Contains("absent.db", error.Message);
        Assert.False(db.IsConnected);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("emptied")]
    public void AnInstalledCopyDamagedOrEmptiedIsReinstalledAndTheCauseNamed(string harm)
    {
        // By version alone the installed copy would stay in both cases (2 against 2, and 99
        // against 2), so a reinstall can only come from the harm done to it.
        files.WritePackaged("game", 2, Rows("packaged"));
        var installed = Path.Combine(files.Data, "game.db");
        if (harm == "damaged")
        {
            // The header (and with it the version) survives; every page after it is noise.
            PuzzleDatabaseFixture.Write(installed, 2, [.. Rows("old"), "CREATE TABLE u (x TEXT)", "CREATE INDEX ux ON u (x)"]);
            var bytes = File.ReadAllBytes(installed);
            // A SQLite header is 100 bytes long, so the noise starts right after it; the fixed
            // seed keeps it the same on each run.
            new Random(7).NextBytes(bytes.AsSpan(100));
            File.WriteAllBytes(installed, bytes);
        }
        else
        {
            // No statements are passed, so this is a readable database without tables, and its
            // high version must not save it.
            PuzzleDatabaseFixture.Write(installed, 99);
        }

        var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        db.Connect("game");
        try
        {
            Assert.Equal("packaged", db.GetFenFrom("t", "fen", false, false, false, false, 1, -1).Fen);
            Assert.StartsWith(installed + " was reinstalled from the packaged copy: ", db.Reinstalled);
            // For damage only the start of the wording is checked; for an emptied file the full
            // cause is.
            Assert.Contains(harm == "damaged" ? "it " : "it holds no tables", db.Reinstalled);
        }
        finally
        {
            db.Clean();
        }
    }

    [Fact]
    public void ALockedCopyIsNeitherReplacedNorWaitedOnAndTheLockIsReported()
    {
        var installed = Path.Combine(files.Data, "game.db");
        // The package is newer, so without the lock this copy would be replaced, as the last step
        // shows.
        PuzzleDatabaseFixture.Write(installed, 1, Rows("old"));
        files.WritePackaged("game", 2, Rows("new"));
        // Holds the last write time, despite its name; an unchanged value later shows the locked
        // file was not rewritten.
        var inode = new FileInfo(installed).LastWriteTimeUtc;
        // Without pooling, disposing really closes the file and frees the lock; a pooled
        // connection could keep it open.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={installed};Pooling=False"))
        {
            holder.Open();
            using var command = holder.CreateCommand();
            // An exclusive transaction shuts out readers as well as writers, so Connect cannot
            // even look at the version.
            command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            command.ExecuteNonQuery();

            var clock = System.Diagnostics.Stopwatch.StartNew();
            var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
            var error = Assert.Throws<DatabaseException>(() => db.Connect("game"));
            Assert.Equal($"Connection to database failed! {installed} is locked by another program", error.Message);
            Assert.Equal(inode, new FileInfo(installed).LastWriteTimeUtc);
            Assert.Equal(["game.db"], Directory.GetFiles(files.Data).Select(Path.GetFileName));
            // The library's own wait is 30 s a statement; ours gives up within seconds (bounded, not timed exactly).
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"waited {clock.Elapsed} on the lock");
        }

        // Once the holder lets go, the newer package goes in.
        Assert.Equal("new", ReadInstalled());
    }
}
