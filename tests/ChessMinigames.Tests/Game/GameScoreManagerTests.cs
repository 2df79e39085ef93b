/*
 * Pins the arithmetic of GameScoreManager without a world or a host. Each test creates a manager
 * from three star requirements, a mode number (1 timed, 0 move-counted) and a 60 s limit, feeds it
 * tasks with explicit times, and reads the report. Timed games earn stars as puzzles arrive, while
 * move-counted games settle them only when a report is made. In both, the base score is 100 for
 * each counted task plus 500 for each star.
 */
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public class GameScoreManagerTests
{
    private static GameScoreManager Timed() => GameScoreManager.Create([3, 6, 10], 1, 60f);

    [Fact]
    public void TimedGameEarnsStarsAsTasksArriveAndSerialisesExactly()
    {
        var manager = Timed();
        manager.TaskCompleted(10f, GameScoreTask.Puzzle, 1);
        manager.TaskCompleted(20f, GameScoreTask.Puzzle, 1);
        Assert.False(manager.Stars[0].Completed);
        // The third puzzle meets the first requirement, so the star takes this task's time, 30 s.
        manager.TaskCompleted(30f, GameScoreTask.Puzzle, 1);
        manager.TaskCompleted(31f, GameScoreTask.Move, 1); // not counted by a timed game

        // The report is made at 45 s, yet the bonus follows the star's own time: (60 - 30) * 10 =
        // 300. The base score is 3 * 100 + 500 = 800, without the move.
        var report = manager.CreateScoreReport(45f);

        Assert.Equal(30f, manager.Stars[0].CompletionTime);
        Assert.Equal(
            "{\"totalPuzzles\":0,\"bonusScores\":[{\"score\":300,\"type\":1}],\"baseScore\":800,\"result\":3," +
            "\"completedTasks\":3,\"puzzleSolvingAttempts\":[],\"metadata\":\"\"}",
            report.ToJson());
    }

    [Fact]
    public void MoveCountedGameDecidesStarsAtReportTime()
    {
        // s1 999 in a move-counted game stands for "never runs out": the presenter passes int.MaxValue - 1.
        var manager = GameScoreManager.Create([2147483646, 20, 15], 0, 60f);
        // 25 moves exceed the limits of 20 and 15, so only the first star, with its huge limit,
        // can survive.
        for (int i = 0; i < 25; i++)
        {
            manager.TaskCompleted(i, GameScoreTask.Move, 1);
        }

        for (int i = 0; i < 7; i++)
        {
            manager.TaskCompleted(i, GameScoreTask.CorrectMove, 1);
        }

        manager.TaskCompleted(1f, GameScoreTask.Puzzle, 1); // not counted by a move-counted game
        // More moves could still break a limit, so no star is settled before the report.
        Assert.All(manager.Stars, s => Assert.False(s.Completed));

        var report = manager.CreateScoreReport(50f);

        Assert.Equal([true, false, false], manager.Stars.Select(s => s.Completed));
        Assert.Equal(GameResult.Success, report.result);
        // Correct moves earn the points here; the 25 plain moves only count against the star
        // limits.
        Assert.Equal((100 * 7) + 500, report.baseScore);
        Assert.Equal(7, report.completedTasks);
        Assert.Equal([(100, BonusScoreType.UnlimitedTime)], report.bonusScores.Select(b => (b.score, b.type)));
    }

    [Fact]
    public void BonusEntriesCarryTheRunningTotalThenTicketsThenStreak()
    {
        var manager = Timed();
        for (int i = 1; i <= 6; i++)
        {
            manager.TaskCompleted(i * 5f, GameScoreTask.Puzzle, 1); // star 1 at 15 s, star 2 at 30 s
        }

        manager.AddTickets(2);
        manager.AddStreakPoints(40);

        var report = manager.CreateScoreReport(40f);

        // Star 1 at 15 s is worth (60 - 15) * 10 = 450. Star 2 at 30 s adds 300, and its entry
        // shows the sum so far, 750.
        Assert.Equal(
            [(450, BonusScoreType.TimedGame), (750, BonusScoreType.TimedGame), (2, BonusScoreType.TicketsWon), (40, BonusScoreType.Streak)],
            report.bonusScores.Select(b => (b.score, b.type)));
        Assert.Equal((6 * 100) + (2 * 500), report.baseScore);
    }

    [Theory]
    [InlineData(70f, 0)] // earned in bonus time, past the original limit: no bonus, never a growing one
    [InlineData(60f, 0)]
    [InlineData(59.5f, 5)]
    public void TimeBonusCountsOnlyTimeLeft(float starTime, int expectedBonus)
    {
        var manager = Timed();
        for (int i = 0; i < 3; i++)
        {
            manager.TaskCompleted(starTime, GameScoreTask.Puzzle, 1);
        }

        // At 59.5 s the half second left gives 0.5 * 10 = 5; at or past 60 s the bonus stops at 0.
        // Single also requires that an entry is present when it is worth nothing.
        Assert.Equal(expectedBonus, manager.CreateScoreReport(starTime).bonusScores.Single().score);
    }

    [Theory]
    [InlineData(1, true, false, GameResult.TimeOut)] // the clock ran out, whatever its last fixed step read
    [InlineData(1, false, false, GameResult.Failed)] // the game ended another way
    [InlineData(1, true, true, GameResult.Failed)] // developer lose
    [InlineData(0, true, false, GameResult.Failed)] // move-counted games never time out
    public void ResultWithoutStars(int t, bool timeIsOut, bool forcedFailure, GameResult expected)
    {
        var manager = GameScoreManager.Create([3, 6, 10], t, 60f);
        // One puzzle is below the first requirement of 3, so the timed cases end without a star.
        manager.TaskCompleted(1f, GameScoreTask.Puzzle, 1);
        for (int i = 0; i < 12 && t == 0; i++)
        {
            manager.TaskCompleted(1f, GameScoreTask.Move, 1); // more moves than every star allows
        }

        if (forcedFailure)
        {
            manager.ForceFailure(denyTimeout: true);
        }

        // The report time lies past the limit in each case, so the second row shows that the flag,
        // not the time, makes a TimeOut.
        Assert.Equal(expected, manager.CreateScoreReport(60.02f, timeIsOut).result);
    }

    [Fact]
    public void ForceFailureClearsEverythingButStreak()
    {
        var manager = Timed();
        // Four puzzles earn the first star, so there is a star, a score and a count for the
        // failure to wipe out.
        for (int i = 0; i < 4; i++)
        {
            manager.TaskCompleted(5f, GameScoreTask.Puzzle, 1);
        }

        manager.AddTickets(3);
        manager.AddStreakPoints(20);
        manager.ForceFailure(denyTimeout: true);

        var report = manager.CreateScoreReport(60f, timeIsOut: true);

        // denyTimeout wins over the timeIsOut flag passed to the report.
        Assert.Equal(GameResult.Failed, report.result);
        Assert.Equal(0, report.baseScore);
        Assert.Equal(0, report.completedTasks);
        Assert.Equal([(20, BonusScoreType.Streak)], report.bonusScores.Select(b => (b.score, b.type)));
        // MovesMade counted the four puzzle tasks as well and is left alone by the failure.
        Assert.Equal(4, manager.MovesMade);
    }

    [Fact]
    public void AttemptsMeasureFromTheLastStartAndIgnoreEmptyKeys()
    {
        var manager = Timed();
        manager.StartPuzzleSolvingAttempt(2f);
        manager.RegisterPuzzleSolvingAttempt("", true, 5f);
        // The empty key neither adds an attempt nor moves the starting point, which stays at 2 s.
        Assert.Equal(2f, manager.LastPuzzleTime);
        manager.RegisterPuzzleSolvingAttempt("K1", false, 5.5f);
        manager.RegisterPuzzleSolvingAttempt("K2", true, 9f);
        manager.AddMetaData("{\"offset\":1}");

        string json = manager.CreateScoreReport(10f).ToJson();

        // K1 took 5.5 - 2 = 3.5 s. Registering it restarts the measurement, so K2 took 9 - 5.5 =
        // 3.5 s.
        Assert.Contains(
            "\"puzzleSolvingAttempts\":[{\"puzzleId\":\"K1\",\"correct\":false,\"time\":3.5},{\"puzzleId\":\"K2\",\"correct\":true,\"time\":3.5}]",
            json);
        // The metadata is kept as a string, so its own quotes appear escaped inside the report.
        Assert.EndsWith(",\"metadata\":\"{\\\"offset\\\":1}\"}", json);
    }

    [Fact]
    public void RepeatedReportsKeepFirstStarTimesAndAddNothing()
    {
        var manager = GameScoreManager.Create([1, 2, 3], 0, 60f);
        manager.TaskCompleted(1f, GameScoreTask.Move, 1);
        manager.RegisterPuzzleSolvingAttempt("K", true, 1f);

        var first = manager.CreateScoreReport(10f);
        var second = manager.CreateScoreReport(20f);

        // One move is within the limits 1, 2 and 3, so the first report completes the three stars
        // at 10 s; the second, at 20 s, must not restamp them.
        Assert.All(manager.Stars, s => Assert.Equal(10f, s.CompletionTime));
        Assert.Equal(first.bonusScores.Count, second.bonusScores.Count);
        Assert.Equal(first.baseScore, second.baseScore);
        Assert.Single(manager.Attempts);
    }

    [Fact]
    public void TasksNeverGoNegativeAndRequirementsAccumulate()
    {
        var manager = Timed();
        manager.TaskCompleted(1f, GameScoreTask.Puzzle, -5);
        Assert.Equal(0, manager.CompletedGameTasks);

        // Stars are numbered from 1 here, so this raises the first requirement from 3 to 5.
        manager.AccumulateStarRequirement(1, 2);
        manager.AccumulateStarRequirement(4, 2); // no fourth star: ignored
        Assert.Equal([5, 6, 10], manager.Stars.Select(s => s.RequiredTasks));
    }

    [Fact]
    public void FewerThanThreeRequirementsIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => GameScoreManager.Create([1, 2], 1, 60f));
        // ArgumentException may append the parameter name to its message, so only the beginning is
        // compared.
        Assert.StartsWith(GameScoreManager.TooFewRequirementsMessage, error.Message);
    }
}
