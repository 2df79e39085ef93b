/*
 * Lists recently missed puzzles as cards in two columns. Build gets them from the store, has each
 * position solved again while the screen is built and draws the board with the solving move and a
 * line of text. With nothing missed, a message is shown instead.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Desktop.Home.Review;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The puzzles missed in the last games, each on a small board with the solving move marked.</summary>
public static class ReviewScreen
{
    public const int Sessions = 5;
    /// <summary>
    /// Six cards make three rows, and the last ends at 2550 in a layout 2560 high, so a larger
    /// number needs a new layout.
    /// </summary>
    public const int Boards = 6;

    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts)
    {
        var screen = MenuScreen.Backdrop(parent, "Review");
        var top = new Vector2(0.5f, 1);
        HomeUi.Button(screen, "Back", texts.L("HomeBack"), new Vector2(0, 1), new Vector2(190, -110), new Vector2(300, 110),
            app.ShowMenu, primary: false);
        HomeUi.Label(screen, "Title", texts.L("HomeReviewTitle"), top, new Vector2(0, -230), new Vector2(1360, 130), 84, HomeUi.OnBackground, bold: true);
        var missed = app.Store.Missed(Sessions, Boards);
        if (missed.Count == 0)
        {
            HomeUi.Message(screen, "Empty", texts.L("HomeReviewEmpty"));
            return screen;
        }
        // One solver serves all the cards of this screen.
        var solver = new MateSolver();
        for (var i = 0; i < missed.Count; i++)
        {
            var puzzle = missed[i];
            // Even indexes go left and odd ones right: i = 3 lands at x = 345, y = -760 - 720 =
            // -1480.
            var at = new Vector2(((i % 2) - 0.5f) * 690, -420 - 340 - (i / 2 * 720));
            var card = HomeUi.Box(screen, $"Missed {i + 1}", top, at, new Vector2(660, 700));
            HomeUi.Rounded(card, HomeUi.Card).RaycastTarget = false;
            // A stored game number that is no longer in the catalog leaves the caption empty; the
            // puzzle is still shown.
            var game = app.Catalog.FirstOrDefault(g => (int)g.Id == puzzle.Game);
            var caption = game == null ? "" : $"{texts.NameOf(game)} · {texts.L("HomeLevel", puzzle.Level)}";
            HomeUi.Fit(HomeUi.Label(card, "Caption", caption, top, new Vector2(0, -50), new Vector2(620, 70), 44, HomeUi.Ink, bold: true));
            // A null solution leaves the card with its caption only, and the loop goes on to the
            // next puzzle.
            var solved = MissedPuzzleSolution.Solve(puzzle.Fen, solver);
            if (solved == null)
                continue;
            MiniBoard.Build(card, "Board", solved.Board, solved.Move, top, new Vector2(0, -350), 500);
            // Without a solving move the board is still drawn, but the text line stays empty.
            var line = solved.Move == Move.None
                ? ""
                : texts.L("HomeReviewSolution", $"{Square.ToString(Move.From(solved.Move))} → {Square.ToString(Move.To(solved.Move))}", solved.MateIn);
            HomeUi.Fit(HomeUi.Label(card, "Solution", line, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(620, 70), 42, HomeUi.Ink));
        }
        return screen;
    }
}
