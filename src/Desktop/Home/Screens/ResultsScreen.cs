/*
 * Shows how a finished session went and offers what to do next. Build takes the figures from the
 * session's reading, lists the score parts that apply and asks the app's plan whether the
 * following level is open. Number and Clock format the values the same way whatever the system
 * culture. The buttons launch a level or leave the game through the app.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The end of a game: the stars earned, the score with its parts, puzzles solved and missed, the time.</summary>
public static class ResultsScreen
{
    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts, GameSession session)
    {
        var screen = MenuScreen.Backdrop(parent, "Results");
        // A session without a reading is shown as a failed game with zero stars and zero points,
        // so the code below needs no null checks.
        var reading = session.Reading ?? new ReportReading(0, 0, 0, 0, 0, 0, 0, GameResult.Failed);
        var panel = HomeUi.Box(screen, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1260, 2000));
        HomeUi.Rounded(panel, HomeUi.Card, 56);
        var top = new Vector2(0.5f, 1);
        // Anything other than Success or TimeOut gets the lose title.
        var title = reading.Result switch
        {
            GameResult.Success => texts.L("HomeResultWin"),
            GameResult.TimeOut => texts.L("HomeResultTimeOut"),
            _ => texts.L("HomeResultLose"),
        };
        HomeUi.Label(panel, "Title", title, top, new Vector2(0, -140), new Vector2(1200, 140), 100, HomeUi.Ink, bold: true);
        HomeUi.Label(panel, "Game", $"{texts.NameOf(session.Game)} · {texts.L("HomeLevel", session.Level)}", top,
            new Vector2(0, -250), new Vector2(1200, 80), 50, HomeUi.Muted);
        HomeUi.Stars(panel, "Stars", reading.Stars, top, new Vector2(0, -450), 230);
        HomeUi.Label(panel, "Score", Number(reading.Score), top, new Vector2(0, -680), new Vector2(1200, 160), 140, HomeUi.Accent, bold: true);
        HomeUi.Label(panel, "Score Label", texts.L("HomeScore"), top, new Vector2(0, -790), new Vector2(1200, 70), 50, HomeUi.Muted, bold: true);

        // Base score, solved, missed and time are always listed; the three extras appear only when
        // positive. That makes four to seven lines, and later ones move up when an extra is
        // absent.
        var lines = new List<(string, string)> { (texts.L("HomeBaseScore"), Number(reading.BaseScore)) };
        if (reading.TimeBonus > 0)
            lines.Add((texts.L("HomeTimeBonus"), "+" + Number(reading.TimeBonus)));
        if (reading.Tickets > 0)
            lines.Add((texts.L("HomeTickets"), "+" + Number(reading.Tickets)));
        if (reading.Streak > 0)
            lines.Add((texts.L("HomeStreak"), "+" + Number(reading.Streak)));
        lines.Add((texts.L("HomeSolved"), Number(reading.Solved)));
        lines.Add((texts.L("HomeMissed"), Number(reading.Failed)));
        lines.Add((texts.L("HomeTime"), Clock(session.Seconds)));
        for (var i = 0; i < lines.Count; i++)
        {
            // Lines are 82 apart, so a seventh one sits at -900 - 6 * 82 = -1392. More lines would
            // come closer to the buttons at the bottom of the panel.
            var y = -900 - (i * 82);
            HomeUi.Label(panel, $"Line {i + 1}", lines[i].Item1, top, new Vector2(-230, y), new Vector2(600, 76), 48, HomeUi.Ink,
                alignment: TextAnchor.MiddleLeft);
            HomeUi.Label(panel, $"Value {i + 1}", lines[i].Item2, top, new Vector2(330, y), new Vector2(360, 76), 48, HomeUi.Ink,
                bold: true, TextAnchor.MiddleRight);
        }

        var game = session.Game;
        var plan = app.PlanOf(game);
        // The level count is checked first, so the plan is never asked about a level past the last
        // one. When the result is false the button still takes its place but is passed as not
        // enabled.
        var hasNext = session.Level < game.Levels && plan.IsOpen(session.Level + 1);
        var bottom = new Vector2(0.5f, 0);
        HomeUi.Button(panel, "Next Level", texts.L("HomeNextLevel"), bottom, new Vector2(0, 360), new Vector2(1000, 150),
            () => app.Launch(game, session.Level + 1), enabled: hasNext);
        HomeUi.Button(panel, "Play Again", texts.L("HomePlayAgain"), bottom, new Vector2(-255, 180), new Vector2(490, 140),
            () => app.Launch(game, session.Level), primary: false);
        HomeUi.Button(panel, "Menu", texts.L("HomeMenu"), bottom, new Vector2(255, 180), new Vector2(490, 140),
            app.LeaveGame, primary: false);
        return screen;
    }

    /// <summary>
    /// Groups thousands and drops decimals: 12345 becomes "12,345".
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Clock(double seconds)
    {
        // Rounding comes before the split, so 59.6 reads "1:00" and not "0:60". Minutes are not
        // carried into hours: 3600 seconds read "60:00".
        var whole = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
