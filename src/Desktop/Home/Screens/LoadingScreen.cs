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
        HomeUi.Label(screen, "Name", texts.NameOf(game), new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1360, 130), 92, HomeUi.White, bold: true);
        HomeUi.Label(screen, "Text", texts.L("HomeLoading"), new Vector2(0.5f, 0.5f), new Vector2(0, -190), new Vector2(1360, 90), 60, HomeUi.White);
        return screen;
    }
}
