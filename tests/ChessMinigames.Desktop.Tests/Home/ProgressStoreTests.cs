/*
 * Runs ProgressStore against real database files in a temporary folder and looks at them again
 * after reopening. Sessions are begun, given reports and finished; the best results are then read
 * back from the store, while raw counts and the schema version come through separate SQLite
 * connections. Other tests cover files the store cannot use and the weekly challenge's place,
 * which goes from a module report through the store into the next spec.
 */
using ChessMinigames.Desktop.Home;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using Microsoft.Data.Sqlite;

namespace ChessMinigames.Desktop.Tests.Home;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so none sees another's database.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cm-progress-").FullName;

    private string FilePath => Path.Combine(folder, "progress.db");

    [Fact]
    public void BestStarsAndScoreOnlyRiseAndEveryReportIsKeptAcrossReopening()
    {
        using (var store = ProgressStore.Open(FilePath))
        {
            Assert.Null(store.Notice);
            // Stars and score are kept as separate bests: the 3 stars come from the third session,
            // the 1200 points from the second.
            foreach (var (stars, score) in new[] { (2, 900), (1, 1200), (3, 700) })
            {
                var session = store.BeginSession(1, 4);
                store.RecordPackage(session, (int)LimboCommand.GameResult, $"{{\"baseScore\":{score}}}");
                store.FinishSession(session, new SessionOutcome(3, stars, score, 5, 1, 60, 6));
            }
            store.BeginSession(1, 5); // abandoned: no best
        }
        using var reopened = ProgressStore.Open(FilePath);
        Assert.Equal(new Dictionary<int, LevelBest> { [4] = new(3, 1200) }, reopened.Best(1));
        Assert.Equal(3, reopened.TotalStars(1));
        // A game without sessions gives an empty result, not null.
        Assert.Empty(reopened.Best(22));
        // Four sessions were begun, but only the three that recorded a package have a report.
        Assert.Equal(3, Count(reopened, "SELECT count(*) FROM reports"));
        Assert.Equal(1, ProgressSchemaVersion());
    }

    [Theory]
    [InlineData("garbage", "could not be read")]
    [InlineData("newer", "newer version")]
    public void AFileThatCannotBeUsedIsMovedAsideWithAMessageNeverEmptied(string kind, string reason)
    {
        byte[] original;
        if (kind == "garbage")
        {
            // The values run 0, 7, 14 and so on, wrapping past 255, so the file does not start
            // with an SQLite header.
            original = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];
            File.WriteAllBytes(FilePath, original);
        }
        else
        {
            // Without pooling the file is closed together with the connection, so it can be read
            // here and moved by the store.
            using (var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // A valid database, but with a schema version far above the 1 that the store
                // writes.
                command.CommandText = "CREATE TABLE future(x); PRAGMA user_version = 99";
                command.ExecuteNonQuery();
            }
            original = File.ReadAllBytes(FilePath);
        }

        using var store = ProgressStore.Open(FilePath);
        Assert.Contains(reason, store.Notice);
        var aside = Assert.Single(Directory.GetFiles(folder, "progress.db.damaged-*"));
        Assert.Contains(aside, store.Notice);
        // The moved file must match byte for byte, so whatever it held can still be recovered.
        Assert.Equal(original, File.ReadAllBytes(aside));
        // A new database has taken the old path, and it must work at once.
        var session = store.BeginSession(1, 1);
        store.FinishSession(session, new SessionOutcome(3, 1, 100, 1, 0, 10, 1));
        Assert.Equal(1, store.TotalStars(1));
    }

    [Fact]
    public void TheWeeklyChallengeContinuesFromTheOffsetsTheModuleHandedBack()
    {
        var meta = HostJson.Write(new ChallengeMetaData { offset = 30794, nextOffset = 61588, lastPuzzleIndex = 40153 });
        var report = HostJson.Write(new GameScoreReport
        {
            result = GameResult.Success,
            metadata = ChessMinigames.Host.Limbo.CreateUniKotPackage(meta, LimboCommand.ChallengeMetaData),
        });
        var before = new ChallengePlace(0, 30794, 9359, 245);
        var after = ChallengeSpec.Place(report, before, puzzlesThisGame: 7);
        // The first three values come from the report's metadata; the count is carried forward,
        // 245 + 7 = 252.
        Assert.Equal(new ChallengePlace(30794, 61588, 40153, 252), after);
        // A report without challenge metadata gives null, not a place filled with zeros that would
        // restart the sequence.
        Assert.Null(ChallengeSpec.Place(HostJson.Write(new GameScoreReport()), before, 3));

        using (var store = ProgressStore.Open(FilePath))
            store.SaveChallenge(after!);
        using var reopened = ProgressStore.Open(FilePath);
        var spec = ChallengeSpec.Continue("""{"userHash":0,"offset":0,"nextOffset":0,"puzzlesPlayed":0}""", 77, reopened.Challenge());
        // Only the spec's own four fields are filled in: the stored puzzle index 40153 does not
        // appear in it.
        Assert.Equal("""{"userHash":77,"offset":30794,"nextOffset":61588,"puzzlesPlayed":252}""", spec);
    }

    private int ProgressSchemaVersion()
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private int Count(ProgressStore store, string sql)
    {
        // A second connection sees only committed data, so this counts what really reached the
        // database.
        using var connection = new SqliteConnection($"Data Source={store.Path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already closed the
    /// stores.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
