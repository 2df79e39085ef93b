/*
 * Charts the stars of the last seven days, one card per game. Build asks the store for the results
 * of each game in the build, drops games without any and adds up the stars by calendar day. Bars
 * then draws that array, oldest day on the left and today on the right. With nothing played, a
 * message takes the place of the charts.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>A small chart per game played this week: the stars earned on each of the last seven days.</summary>
public static class ProgressScreen
{
    public const int Days = 7;
    /// <summary>
    /// Cards are 350 apart and the sixth ends at 2500, just inside the layout height of 2560; a
    /// further row would not fit.
    /// </summary>
    private const int MostRows = 6;

    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts, DateTime today)
    {
        var screen = MenuScreen.Backdrop(parent, "Progress");
        var top = new Vector2(0.5f, 1);
        HomeUi.Button(screen, "Back", texts.L("HomeBack"), new Vector2(0, 1), new Vector2(190, -110), new Vector2(300, 110),
            app.ShowMenu, primary: false);
        HomeUi.Label(screen, "Title", texts.L("HomeProgressTitle"), top, new Vector2(0, -230), new Vector2(1360, 130), 84, HomeUi.OnBackground, bold: true);
        // Midnight of the oldest day shown. Today counts as one of the seven, so the start is six
        // days back: the 10th gives the 4th.
        var first = today.Date.AddDays(1 - Days);
        // The start is converted to UTC only for the query; the day sums below use the unconverted
        // date. Games without results are removed before Take, so they use up no row. The order is
        // that of the catalog.
        var rows = app.Catalog.Where(g => g.InBuild)
            .Select(g => (Game: g, Played: app.Store.Played((int)g.Id, first.ToUniversalTime())))
            .Where(r => r.Played.Count > 0)
            .Take(MostRows)
            .ToList();
        if (rows.Count == 0)
        {
            HomeUi.Message(screen, "Empty", texts.L("HomeProgressEmpty"));
            return screen;
        }
        HomeUi.Label(screen, "Legend", texts.L("HomeStarsPerDay"), top, new Vector2(0, -340), new Vector2(1300, 70), 54, HomeUi.OnBackground);
        for (var i = 0; i < rows.Count; i++)
        {
            var (game, played) = rows[i];
            var card = HomeUi.Box(screen, $"Chart {game.Name}", top, new Vector2(0, -420 - 165 - (i * 350)), new Vector2(1300, 330));
            HomeUi.Rounded(card, HomeUi.Card).RaycastTarget = false;
            HomeUi.Fit(HomeUi.Label(card, "Name", texts.NameOf(game), new Vector2(0, 1), new Vector2(230, -60), new Vector2(400, 70),
                48, HomeUi.Ink, bold: true, TextAnchor.MiddleLeft));
            var perDay = new int[Days];
            foreach (var p in played)
            {
                // Both sides are midnights, so the difference is a whole number of days: 0 is the
                // oldest day and 6 is today. The range check keeps results outside the week from
                // indexing past the array.
                var day = (int)(p.Ended.Date - first).TotalDays;
                if (day is >= 0 and < Days)
                    perDay[day] += p.Stars;
            }
            HomeUi.Label(card, "Total", $"{perDay.Sum()} ★", new Vector2(0, 0), new Vector2(230, 80), new Vector2(400, 80), 56,
                HomeUi.Accent, bold: true, TextAnchor.MiddleLeft);
            Bars(card, perDay, first);
        }
        return screen;
    }

    private static void Bars(DisplayObject card, int[] perDay, DateTime first)
    {
        // The tallest day fills the height, but the scale never goes below 3 stars. A week whose
        // best day has 1 star therefore shows a bar of about 57, not a full 170.
        var most = Math.Max(3, perDay.Max());
        const float left = 500, width = 760, height = 170, floor = 70;
        var step = width / Days;
        for (var day = 0; day < Days; day++)
        {
            var x = left + (day * step) + (step / 2);
            // A day without stars still gets a stub 6 high, so its place in the week stays
            // visible.
            var tall = Math.Max(6, height * perDay[day] / most);
            // The box is placed by its centre, so half the height is added to keep the bars
            // standing on the same floor.
            var bar = HomeUi.Box(card, $"Bar {day + 1}", new Vector2(0, 0), new Vector2(x, floor + (tall / 2)), new Vector2(step * 0.6f, tall));
            HomeUi.Paint(bar, perDay[day] > 0 ? HomeUi.Gold : HomeUi.Secondary).RaycastTarget = false;
            if (perDay[day] > 0)
                HomeUi.Label(card, $"Count {day + 1}", perDay[day].ToString(CultureInfo.InvariantCulture), new Vector2(0, 0),
                    new Vector2(x, floor + tall + 30), new Vector2(step, 50), 36, HomeUi.Ink, bold: true);
            HomeUi.Label(card, $"Day {day + 1}", first.AddDays(day).Day.ToString(CultureInfo.InvariantCulture), new Vector2(0, 0),
                new Vector2(x, floor - 35), new Vector2(step, 50), 40, HomeUi.Ink, bold: true);
        }
    }
}
