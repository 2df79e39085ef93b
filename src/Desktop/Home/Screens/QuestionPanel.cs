/*
 * Asks the player what to do with the game beneath, which stays visible through a shade. The
 * question's IsRestart flag chooses between two layouts whose buttons call straight into the app.
 * Nothing here closes the panel; that is left to those calls.
 */
using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>Over the paused game: leave it, start it again, or keep playing.</summary>
public static class QuestionPanel
{
    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts, QuitQuestion question)
    {
        var screen = HomeUi.Fill(parent, "Question");
        HomeUi.Paint(screen, HomeUi.Shade);
        // Buttons are 190 apart, so the restart question with two of them needs 760 and the quit
        // question with three needs 940.
        var panel = HomeUi.Box(screen, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160, question.IsRestart ? 760 : 940));
        HomeUi.Rounded(panel, HomeUi.White, 56);
        var top = new Vector2(0.5f, 1);
        HomeUi.Label(panel, "Title", texts.L(question.IsRestart ? "HomeRestartTitle" : "HomeQuitTitle"), top, new Vector2(0, -130),
            new Vector2(1100, 130), 80, HomeUi.Ink, bold: true);
        // The primary button differs: Restart leads here, while the quit question leads with Keep
        // Playing. Returning early also leaves out the way back to the menu.
        if (question.IsRestart)
        {
            HomeUi.Button(panel, "Restart", texts.L("HomeRestart"), top, new Vector2(0, -350), new Vector2(900, 150), app.Restart);
            HomeUi.Button(panel, "Keep Playing", texts.L("HomeKeepPlaying"), top, new Vector2(0, -540), new Vector2(900, 150),
                app.KeepPlaying, primary: false);
            return screen;
        }
        HomeUi.Button(panel, "Keep Playing", texts.L("HomeKeepPlaying"), top, new Vector2(0, -350), new Vector2(900, 150), app.KeepPlaying);
        HomeUi.Button(panel, "Restart", texts.L("HomeRestart"), top, new Vector2(0, -540), new Vector2(900, 150), app.Restart, primary: false);
        HomeUi.Button(panel, "Back To Menu", texts.L("HomeBackToMenu"), top, new Vector2(0, -730), new Vector2(900, 150),
            app.LeaveGame, primary: false);
        return screen;
    }
}
