/*
 * Lays out one game's levels as a grid of tiles between a heading and a large play button. Build
 * takes the player's plan from the app once and works out a row height that fits the free space.
 * Tile then draws each level from that plan: stars when it is open, a padlock from Padlock when it
 * is not. Pressing an open tile or the play button launches the game through the app.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The levels of one game: the stars earned on each, the next one to play outlined in gold, later ones locked.</summary>
public static class LevelsScreen
{
    private const int Columns = 5;
    /// <summary>
    /// Top and Bottom are the heights kept free for the heading and for the play button, out of a
    /// layout height of 2560.
    /// </summary>
    private const float Top = 430;
    private const float Bottom = 420;
    private static readonly Vector2 TileSize = new(230, 250);

    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts, HomeGame game)
    {
        var screen = MenuScreen.Backdrop(parent, "Levels");
        var top = new Vector2(0.5f, 1);
        HomeUi.Button(screen, "Back", texts.L("HomeBack"), new Vector2(0, 1), new Vector2(190, -110), new Vector2(300, 110),
            app.ShowMenu, primary: false);
        HomeUi.Label(screen, "Title", texts.NameOf(game), top, new Vector2(0, -230), new Vector2(1360, 130), 92, HomeUi.OnBackground, bold: true);
        var plan = app.PlanOf(game);
        HomeUi.Label(screen, "Subtitle", $"{texts.L("HomeLevelsTitle")} · {plan.TotalStars} / {3 * game.Levels}", top,
            new Vector2(0, -335), new Vector2(1360, 80), 52, HomeUi.OnBackground, bold: true);

        // Rounds up, so 12 levels give (12 + 4) / 5 = 3 rows.
        var rows = (game.Levels + Columns - 1) / Columns;
        // The rows share 2560 - 430 - 420 = 1710 units. Up to six rows keep the full step of 280;
        // seven rows get about 244, so tiles and gaps shrink to about 0.87 of their size. Math.Max
        // guards the division when there are no levels.
        var step = Math.Min(TileSize.Y + 30, (2560 - Top - Bottom) / Math.Max(1, rows));
        var scale = step / (TileSize.Y + 30);
        var size = TileSize * scale;
        var next = plan.Next;
        for (var level = 1; level <= game.Levels; level++)
        {
            var i = level - 1;
            // The last row may be short and is centred by its own count. With 12 levels, i = 10
            // starts a row of 12 - 10 = 2 tiles, placed at -130 and +130 times the scale.
            var inRow = Math.Min(Columns, game.Levels - (i / Columns * Columns));
            var x = ((i % Columns) - ((inRow - 1) / 2f)) * (TileSize.X + 30) * scale;
            // Positions hang from the top edge, so going down is negative; half a step brings the
            // point to the middle of the row.
            var y = -Top - (step / 2) - (i / Columns * step);
            Tile(screen, app, game, plan, level, level == next, new Vector2(x, y), size);
        }

        HomeUi.Button(screen, "Play", texts.L("HomePlayLevel", next), new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(900, 170),
            () => app.Launch(game, next));
        return screen;
    }

    private static void Tile(DisplayObject screen, HomeApp app, HomeGame game, LevelPlan plan, int level, bool isNext, Vector2 at, Vector2 size)
    {
        var open = plan.IsOpen(level);
        if (isNext)
        {
            // The ring is added before the tile so that the tile covers its middle, leaving a
            // border of 14 on each side.
            var ring = HomeUi.Box(screen, $"Next {level}", new Vector2(0.5f, 1), at, size + new Vector2(28, 28));
            HomeUi.Rounded(ring, HomeUi.Gold, 40).RaycastTarget = false;
        }
        var tile = HomeUi.Box(screen, $"Level {level}", new Vector2(0.5f, 1), at, size);
        HomeUi.Rounded(tile, open ? HomeUi.Card : HomeUi.CardDim, 28);
        var button = tile.AddComponent<Button>();
        button.Interactable = open;
        // Disabled is plain white so that a locked tile keeps the dim colour chosen above without
        // a further tint.
        button.Colors = new ButtonColors { Disabled = Color.White, Highlighted = new Color(0.93f, 0.98f, 1, 1) };
        // The level arrives as a parameter, so each listener keeps its own number; capturing the
        // loop variable in Build would give all of them its final value.
        button.OnClick.AddListener(() => app.Launch(game, level));
        var number = level.ToString(CultureInfo.InvariantCulture);
        HomeUi.Label(tile, "Number", number, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(size.X, size.Y * 0.55f),
            size.Y * 0.4f, open ? HomeUi.Ink : HomeUi.Muted, bold: true);
        if (open)
            HomeUi.Stars(tile, "Stars", plan.StarsOf(level), new Vector2(0.5f, 0.2f), Vector2.Zero, size.X * 0.26f);
        else
            Padlock(tile, size);
    }

    private static void Padlock(DisplayObject tile, Vector2 size)
    {
        var box = HomeUi.Box(tile, "Padlock", new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(size.X * 0.36f, size.X * 0.36f));
        var image = HomeUi.Paint(box, Color.White, "Sprites/Home/padlock");
        image.RaycastTarget = false;
        image.PreserveAspect = true;
    }
}
