using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>
/// What the results screen shows of a score report. The report carries no star count: the framework adds one time
/// bonus entry per star earned, and a task-counted game's stars are the thresholds of the scoring the home sent
/// that its task count reaches; the larger of the two counts. A game that did not succeed earns none.
/// </summary>
public sealed record ReportReading(int Stars, int BaseScore, int TimeBonus, int Tickets, int Streak, int Solved, int Failed, GameResult Result)
{
    public int Score => BaseScore + TimeBonus + Tickets + Streak;

    public static ReportReading Read(string json, GameScoring? scoring)
    {
        var report = HostJson.Read<GameScoreReport>(json);
        int timeEntries = 0, timeBonus = 0, tickets = 0, streak = 0;
        foreach (var bonus in report.bonusScores)
        {
            switch (bonus.type)
            {
                case BonusScoreType.UnlimitedTime or BonusScoreType.TimedGame:
                    timeEntries++;
                    timeBonus = bonus.score; // a running total: the last entry holds the sum
                    break;
                case BonusScoreType.TicketsWon:
                    tickets += bonus.score;
                    break;
                case BonusScoreType.Streak:
                    streak += bonus.score;
                    break;
            }
        }
        var stars = 0;
        if (report.result == GameResult.Success)
        {
            var reached = scoring is { IsMoveCounted: false } s
                ? new[] { s.s1, s.s2, s.s3 }.Count(t => t > 0 && report.completedTasks >= t)
                : 0;
            stars = Math.Clamp(Math.Max(timeEntries, reached), 1, 3);
        }
        var solved = report.puzzleSolvingAttempts.Count(a => a.correct);
        return new ReportReading(stars, report.baseScore, timeBonus, tickets, streak, solved,
            report.puzzleSolvingAttempts.Count - solved, report.result);
    }
}
