using System.Numerics;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Engine;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>Shown from the setup until the game says it is ready (Escape gives up).</summary>
public static class LoadingScreen
{
    public static DisplayObject Build(DisplayObject parent, HomeTexts texts, HomeGame game)
    {
        var screen = MenuScreen.Backdrop(parent, "Loading");
        Emblem.Build(screen, game, new Vector2(0.5f, 0.5f), new Vector2(0, 250), 360);
        // The words sit on a card: the middle of the background picture is too bright for white and too dark for ink.
        var card = HomeUi.Box(screen, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, -125), new Vector2(1240, 330));
        HomeUi.Rounded(card, HomeUi.Card, 56);
        HomeUi.Label(card, "Name", texts.NameOf(game), new Vector2(0.5f, 0.5f), new Vector2(0, 65), new Vector2(1160, 130), 92, HomeUi.Ink, bold: true);
        HomeUi.Label(card, "Text", texts.L("HomeLoading"), new Vector2(0.5f, 0.5f), new Vector2(0, -65), new Vector2(1160, 90), 60, HomeUi.Muted);
        return screen;
    }
}
