/*
 * Builds the home menu: a greeting, an optional notice, a two-column grid of game cards and three
 * buttons along the bottom. Build sizes the rows so that the whole catalogue fits between the
 * fixed areas, then calls Card for each game. A card passes the chosen game to the app, while a
 * game absent from the build gets a dimmed card that cannot be pressed. Backdrop is also the base
 * that other full screens here start from.
 */
using System.Numerics;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The first screen: a card for every game of the catalog, the ones this build lacks marked "coming soon".</summary>
public static class MenuScreen
{
    /// <summary>
    /// Heights kept free above and below the cards, out of a layout height of 2560. The title,
    /// greeting and notice must stay within Top, and the bottom buttons within Bottom.
    /// </summary>
    private const float Top = 440;
    private const float Bottom = 260;
    private static readonly Vector2 CardSize = new(660, 300);

    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts)
    {
        var screen = Backdrop(parent, "Menu");
        var top = new Vector2(0.5f, 1);
        HomeUi.Label(screen, "Title", texts.L("HomeTitle"), top, new Vector2(0, -150), new Vector2(1360, 150), 104, HomeUi.OnBackground, bold: true);
        var name = app.Settings.Name;
        // An empty name has its own greeting text, so no gap is left where the name would stand.
        var hello = name.Length > 0 ? texts.L("HomeHello", name) : texts.L("HomeHelloNoName");
        HomeUi.Label(screen, "Greeting", hello, top, new Vector2(0, -270), new Vector2(1360, 90), 60, HomeUi.OnBackground);
        if (app.Notice is { } notice)
        {
            var banner = HomeUi.Box(screen, "Notice", top, new Vector2(0, -370), new Vector2(1360, 110));
            HomeUi.Rounded(banner, HomeUi.Notice);
            HomeUi.Text(HomeUi.Fill(banner, "Text"), notice, 38, HomeUi.White, wrap: true);
        }

        var games = app.Catalog;
        // Two cards share a row and an odd one gets its own: 5 games give (5 + 1) / 2 = 3 rows.
        var rows = (games.Count + 1) / 2;
        // The rows share 2560 - 440 - 260 = 1860 units. Five rows still fit the full step of 330;
        // six get 310 each, which makes the cards 280 high after the gap of 30. Only the height
        // shrinks, not the width. Math.Max keeps an empty catalogue from dividing by zero.
        var step = Math.Min(CardSize.Y + 30, (2560 - Top - Bottom) / Math.Max(1, rows));
        var size = new Vector2(CardSize.X, step - 30);
        for (var i = 0; i < games.Count; i++)
        {
            // A card alone on the last row takes the whole row, so its words need not shrink.
            bool alone = games.Count % 2 == 1 && i == games.Count - 1;
            // Columns -1 and 1 put the card centres at -345 and +345, which leaves 30 between
            // cards 660 wide. Column 0 centres the lone card, whose width of 1350 spans both cards
            // and the gap.
            var column = alone ? 0 : i % 2 == 0 ? -1 : 1;
            var at = new Vector2(column * (CardSize.X / 2 + 15), -Top - (step / 2) - (i / 2 * step));
            Card(screen, app, texts, games[i], at, alone ? size with { X = (2 * CardSize.X) + 30 } : size);
        }

        var bottom = new Vector2(0.5f, 0);
        HomeUi.Button(screen, "Progress", texts.L("HomeProgress"), bottom, new Vector2(-460, 130), new Vector2(430, 130), app.ShowProgress, primary: false);
        HomeUi.Button(screen, "Review", texts.L("HomeReview"), bottom, new Vector2(0, 130), new Vector2(430, 130), app.ShowReview, primary: false);
        HomeUi.Button(screen, "Settings", texts.L("HomeSettings"), bottom, new Vector2(460, 130), new Vector2(430, 130), app.ShowSettings, primary: false);
        return screen;
    }

    /// <summary>A full screen with the home's picture behind it.</summary>
    public static DisplayObject Backdrop(DisplayObject parent, string name)
    {
        var screen = HomeUi.Fill(parent, name);
        HomeUi.Paint(screen, Color.White, HomeUi.Background);
        return screen;
    }

    private static void Card(DisplayObject screen, HomeApp app, HomeTexts texts, HomeGame game, Vector2 at, Vector2 size)
    {
        var card = HomeUi.Box(screen, $"Card {game.Name}", new Vector2(0.5f, 1), at, size);
        HomeUi.Rounded(card, game.InBuild ? HomeUi.Card : HomeUi.CardDim);
        var button = card.AddComponent<Button>();
        button.Interactable = game.InBuild;
        // Disabled stays white so that the dim card colour alone marks a game that cannot be
        // chosen.
        button.Colors = new ButtonColors { Disabled = Color.White, Highlighted = new Color(0.93f, 0.98f, 1, 1) };
        button.OnClick.AddListener(() => app.ChooseGame(game));

        // The emblem is at most 200 and keeps 30 free above and below on lower cards: a height of
        // 240 gives 180.
        var emblemSize = Math.Min(200, size.Y - 60);
        Emblem.Build(card, game, new Vector2(0, 0.5f), new Vector2(40 + (emblemSize / 2), 0), emblemSize);
        // The text starts 40 after the emblem and ends 30 before the right edge. On a normal card
        // with an emblem of 200 that is 660 - 280 - 30 = 350 wide; on the wide one, 1040.
        var left = 80 + emblemSize;
        var width = size.X - left - 30;
        var text = HomeUi.Box(card, "Text", new Vector2(0, 0.5f), new Vector2(left + (width / 2), 0), new Vector2(width, size.Y - 40));
        HomeUi.Fit(HomeUi.Label(text, "Name", texts.NameOf(game), new Vector2(0.5f, 1), new Vector2(0, -35), new Vector2(width, 70),
            54, game.InBuild ? HomeUi.Ink : HomeUi.Muted, bold: true, TextAnchor.MiddleLeft));
        HomeUi.FitLines(HomeUi.Label(text, "Line", texts.LineOf(game), new Vector2(0.5f, 0.5f), new Vector2(0, -5), new Vector2(width, size.Y * 0.42f),
            40, HomeUi.Ink, bold: true, alignment: TextAnchor.UpperLeft, wrap: true), 2);
        // Returns before the plan is asked for, so a game outside the build shows no star count.
        if (!game.InBuild)
        {
            HomeUi.Label(text, "Coming Soon", texts.L("HomeComingSoon"), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(width, 56),
                42, new Color(0.05f, 0.45f, 0.42f), bold: true, TextAnchor.MiddleLeft);
            return;
        }
        var plan = app.PlanOf(game);
        var stars = HomeUi.Box(text, "Stars", new Vector2(0, 0), new Vector2(28, 30), new Vector2(56, 56));
        HomeUi.Paint(stars, Color.White, HomeUi.StarOn).RaycastTarget = false;
        // A level is worth at most three stars, so a game of 20 levels reads "… / 60".
        HomeUi.Label(text, "Star Count", $"{plan.TotalStars} / {3 * game.Levels}", new Vector2(0, 0), new Vector2(76 + 150, 30), new Vector2(300, 56),
            42, HomeUi.Ink, bold: true, TextAnchor.MiddleLeft);
    }
}
