/*
 * Runs DBManager against a small packaged database that the constructor writes and connects to.
 * xUnit builds a new instance of the class for each test, so each one starts with the same rows
 * and a manager that has served nothing. Within a test the order of calls matters, because a
 * position served once is left out of later reads that exclude used ones. Tests that need a
 * different seed or an untouched history create a second manager on the same folders.
 */
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class DBManagerTests : IDisposable
{
    private readonly PuzzleDatabaseFixture files = new();
    private readonly DBManager db;

    public DBManagerTests()
    {
        // Expected values below rest on these rows. B's and D are the level 2 rows, the doubled
        // quote stores a real apostrophe, the mates ids start at 5 so an id cannot pass for a row
        // position, and T1 and T3 share difficulty 800.
        files.WritePackaged("puzzles", 1,
            "CREATE TABLE checkmates_l3 (id INTEGER PRIMARY KEY, fen TEXT, solution TEXT, key TEXT, level INTEGER)",
            "INSERT INTO checkmates_l3 (fen, solution, key, level) VALUES ('A', 'a1a2', 'ka', 1), ('B''s', 'b1b2', 'kb', 2), " +
            "('C', 'c1c2', 'kc', 1), ('D', 'd1d2', 'kd', 2)",
            "CREATE TABLE mates (id INTEGER PRIMARY KEY, fen TEXT, key TEXT, prefen TEXT, ucimove TEXT)",
            "INSERT INTO mates (id, fen, key, prefen, ucimove) VALUES (5, 'M5', 'k5', 'P5', 'e2e4'), (6, 'M6', 'k6', 'P6', 'd2d4')",
            "CREATE TABLE puzzles (fen TEXT, prefen TEXT, last_move TEXT, solution TEXT, difficulty INTEGER)",
            "INSERT INTO puzzles VALUES ('T1', 'P1', 'e2e4', 'e7e5', 800), ('T2', 'P2', 'd2d4', 'd7d5', 1200), ('T3', 'P3', 'c2c4', 'c7c5', 800)",
            "CREATE TABLE empty (fen TEXT)");
        db = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        db.Connect("puzzles");
    }

    public void Dispose()
    {
        // The connection goes first, since an open database file cannot be deleted on every
        // platform.
        db.Clean();
        files.Dispose();
    }

    [Fact]
    public void RandomReadingWithExclusionNeverRepeatsAndQuotesAreHarmless()
    {
        // Four draws from four rows: the sorted list matches only if no row came twice.
        var seen = Enumerable.Range(0, 4)
            .Select(_ => db.GetFenFrom("checkmates_l3", "fen", false, false, true, true, 0, -1).Fen!)
            .ToList();

        Assert.Equal(["A", "B's", "C", "D"], seen.Order());
        // Running out is not an error: a result still comes back, with a null Fen.
        Assert.Null(db.GetFenFrom("checkmates_l3", "fen", false, false, true, true, 0, -1).Fen); // exhausted
        Assert.Equal(seen, db.UsedFen);
    }

    [Fact]
    public void ASeedServesTheSameRandomRowsEveryRun()
    {
        List<string?> Draw(int seed)
        {
            // Each draw gets its own manager and generator, so neither used positions nor earlier
            // random numbers leak between runs.
            var seeded = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged, Random = new ChessMinigames.Engine.SeededRandom(seed) };
            seeded.Connect("puzzles");
            var fens = Enumerable.Range(0, 3).Select(_ => seeded.GetFenFrom("checkmates_l3", "fen", false, false, true, true, 0, -1).Fen)
                .Append(seeded.GetFenFrom("checkmates_l3", "fen", false, false, false, true, 0, 2).Fen)
                .Append(seeded.GetChallengeFenFrom("mates", 0, false).Fen).ToList();
            seeded.Clean();
            return fens;
        }

        var runs = Enumerable.Range(1, 8).Select(Draw).ToList();
        // Lists compare by reference, so IndexOf finds this very run, and its index plus one is
        // the seed it was drawn with.
        Assert.All(runs, run => Assert.Equal(Draw(runs.IndexOf(run) + 1), run));
        // Guards against a seed that is ignored, which would pass the check above.
        Assert.True(runs.Select(r => string.Join(",", r)).Distinct().Count() > 1, "every seed drew the same rows");
        Assert.All(runs, run => Assert.Contains(run[3], new[] { "B's", "D" }));
    }

    [Fact]
    public void SequentialReadingWalksTheTableAndFiltersByLevel()
    {
        var walked = Enumerable.Range(1, 3)
            .Select(n => db.GetFenFrom("checkmates_l3", "fen", true, true, true, false, n, -1))
            .ToList();
        Assert.Equal(["A", "B's", "C"], walked.Select(p => p.Fen));
        Assert.Equal(("b1b2", "kb"), (walked[1].Solution, walked[1].Zobrist));

        var level2 = db.GetFenFrom("checkmates_l3", "fen", false, false, true, false, 4, 2);
        // The solution is null because this call leaves off the two flags that were set in the
        // walk above.
        Assert.Equal(("D", null), (level2.Fen, level2.Solution));

        var fresh = new DBManager { DataFolder = files.Data, PackagedFolder = files.Packaged };
        fresh.Connect("puzzles");
        Assert.Equal("C", fresh.GetFenFrom("checkmates_l3", "fen", false, false, false, false, 3, -1).Fen);
        // The position counts within the filtered rows: the second row of level 2 is D, while the
        // second row of the table is B's.
        Assert.Equal("D", fresh.GetFenFrom("checkmates_l3", "fen", false, false, false, false, 2, 2).Fen);
        fresh.Clean();
    }

    [Fact]
    public void ChallengeByIdIgnoresTheUsedListAndRandomHonoursIt()
    {
        var byId = db.GetChallengeFenFrom("mates", 5, true);
        Assert.Equal(("M5", "P5", "e2e4", "k5"), (byId.Fen, byId.PreFen, byId.preMove, byId.Zobrist));
        // M5 was served just above and still comes back, as asking by id skips the used list. The
        // last argument decides whether the position before and the move are filled in.
        Assert.Equal("M5", db.GetChallengeFenFrom("mates", 5, false).Fen);

        // Id 0 asks for a random row. M5 is used by now, so only M6 is left, and the next request
        // finds nothing.
        var random = db.GetChallengeFenFrom("mates", 0, false);
        Assert.Equal(("M6", null), (random.Fen, random.PreFen));
        Assert.Null(db.GetChallengeFenFrom("mates", 0, false).Fen);
    }

    [Fact]
    public void TacticsRowsByIndexAndDifficulty()
    {
        var first = db.GetRowFromTable("puzzles", 0, 800, true);
        Assert.Equal(("T1", "P1", "e2e4", "e7e5", 800), (first.Fen, first.PreFen, first.LastMove, first.Solution, first.Difficulty));
        // The same arguments now give T3, because T1 is used; the third call has no row left at
        // 800 and reports difficulty -1.
        Assert.Equal("T3", db.GetRowFromTable("puzzles", 0, 800, true).Fen);
        Assert.Equal(-1, db.GetRowFromTable("puzzles", 0, 800, true).Difficulty);
        // Difficulty 0 means no filter, and T2 is the one row not yet served.
        Assert.Equal("T2", db.GetRowFromTable("puzzles", 0, 0, true).Fen);
    }

    [Fact]
    public void CountsRows()
    {
        Assert.Equal(4, db.GetNumPuzzlesInTable("checkmates_l3"));
        Assert.Equal(0, db.GetNumPuzzlesInTable("empty"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("checkmates_l3; DROP TABLE mates")]
    [InlineData("checkmates_l3\" --")]
    public void MissingTablesAreReportedWithTheirMessages(string table)
    {
        Assert.Equal(DBManager.TableNotFoundMessage,
            Assert.Throws<DatabaseException>(() => db.GetFenFrom(table, "fen", false, false, true, true, 0, -1)).Message);
        Assert.Equal(DBManager.TableNotFoundMessage,
            Assert.Throws<DatabaseException>(() => db.GetChallengeFenFrom(table, 0, false)).Message);
        Assert.Equal(DBManager.TableNotFoundMessage,
            Assert.Throws<DatabaseException>(() => db.GetNumPuzzlesInTable(table)).Message);
        // This method's message names the table, unlike the shared one the other three use.
        Assert.Equal($"Database table named \"{table}\" was not found!",
            Assert.Throws<DatabaseException>(() => db.GetRowFromTable(table, 0, 0, true)).Message);
        // Both rows are still there, so the DROP TABLE inside the table name was never run.
        Assert.Equal(2, db.GetNumPuzzlesInTable("mates"));
    }

    [Fact]
    public void CleanForgetsServedPositions()
    {
        db.GetFenFrom("checkmates_l3", "fen", false, false, true, false, 1, -1);
        db.Clean();
        Assert.Empty(db.UsedFen);
        Assert.False(db.IsConnected);
        db.Connect("puzzles");
        // A comes back although it was served before, which needs both the cleared list and the
        // new connection.
        Assert.Equal("A", db.GetFenFrom("checkmates_l3", "fen", false, false, true, false, 1, -1).Fen);
    }
}
