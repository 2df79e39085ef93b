/*
 * Checks which SQLite file DBManager.Connect ends up using when it can choose between an installed
 * copy in the data folder and a packaged one. Each test writes its files through the fixture,
 * marks them by the one text stored in table t, then connects and reads that text back to learn
 * which copy won. xUnit builds a new instance for each test, so the folders start fresh and
 * Dispose hands the clean-up to the fixture.
 */
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class DatabaseInstallTests : IDisposable
{
    private readonly PuzzleDatabaseFixture files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// The text is placed in the SQL literal as it stands, so it must contain no single quote.
    /// </summary>
    private static string[] Rows(string fen) => ["CREATE TABLE t (fen TEXT)", $"INSERT INTO t VALUES ('{fen}')"];

    private string ReadInstalled()
    {
        var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        db.Connect("game");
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
        PuzzleDatabaseFixture.Write(Path.Combine(files.Data, "game.db"), installedVersion, Rows("old"));
        files.WritePackaged("game", packagedVersion, Rows("new"));

        Assert.Equal(expected, ReadInstalled());
        // The whole folder is compared, so a temporary or backup file left behind by the
        // replacement would fail here.
        Assert.Equal(["game.db"], Directory.GetFiles(files.Data).Select(Path.GetFileName));
    }

    [Fact]
    public void MissingInstalledCopyIsInstalled()
    {
        files.WritePackaged("game", 0, Rows("packaged"));
        Assert.Equal("packaged", ReadInstalled());
        Assert.True(File.Exists(Path.Combine(files.Data, "game.db")));
    }

    [Fact]
    public void DamagedInstalledCopyIsReplaced()
    {
        Directory.CreateDirectory(files.Data);
        File.WriteAllText(Path.Combine(files.Data, "game.db"), "not a database");
        // Version 0 shows that the replacement does not depend on the package having a higher
        // number.
        files.WritePackaged("game", 0, Rows("packaged"));
        Assert.Equal("packaged", ReadInstalled());
    }

    [Fact]
    public void NoDatabaseAnywhereFailsToConnect()
    {
        var db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        var error = Assert.Throws<DatabaseException>(() => db.Connect("absent"));
        Assert.Equal("Connection to database failed!", error.Message);
        Assert.False(db.IsConnected);
    }
}
