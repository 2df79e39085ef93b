using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The lesson a game asked for, over the game; closing it hands the game back.</summary>
public static class LessonPanel
{
    public static DisplayObject Build(DisplayObject parent, HomeTexts texts, string lessonId, Action close)
    {
        var screen = HomeUi.Fill(parent, "Lesson");
        HomeUi.Paint(screen, HomeUi.Shade);
        var panel = HomeUi.Box(screen, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160, 800));
        HomeUi.Rounded(panel, HomeUi.White, 56);
        var top = new Vector2(0.5f, 1);
        HomeUi.Label(panel, "Title", texts.L("HomeLesson", lessonId), top, new Vector2(0, -130), new Vector2(1100, 130), 80, HomeUi.Ink, bold: true);
        HomeUi.Button(panel, "Close", texts.L("HomeBack"), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 150), close);
        return screen;
    }
}
