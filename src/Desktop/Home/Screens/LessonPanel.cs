/*
 * Draws a shaded panel over the running game for one lesson id. Build turns the id into a number,
 * takes the first catalogue pattern related to it and adds a title, a preview board, an
 * explanation and a close button. Preview reads the position and MoveOf finds the move to mark on
 * it. When no pattern matches, the panel keeps only a title made from the id itself and the close
 * button.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Desktop.Home.Review;
using ChessMinigames.Engine;
using ChessMinigames.Games.SorvasRiddle;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>
/// The lesson a game asked for, over the game: the pattern it belongs to (by its lesson number in the module's
/// pattern catalogue), its preview position and a short explanation; closing it hands the game back.
/// </summary>
public static class LessonPanel
{
    /// <summary>
    /// The catalogue is created by the first lookup with a numeric id and then kept, so later
    /// panels reuse the same list.
    /// </summary>
    private static readonly Lazy<List<SorvasRiddlePattern>> Patterns = new(SorvasRiddleCatalogue.Create);

    public static DisplayObject Build(DisplayObject parent, HomeTexts texts, string lessonId, Action close)
    {
        var screen = HomeUi.Fill(parent, "Lesson");
        HomeUi.Paint(screen, HomeUi.Shade);
        var panel = HomeUi.Box(screen, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 1700));
        HomeUi.Rounded(panel, HomeUi.White, 56);
        var top = new Vector2(0.5f, 1);
        // NumberStyles.None accepts digits only: "12" looks up lesson 12, while "", "-1" or " 12"
        // skips the catalogue and leaves pattern null.
        var pattern = int.TryParse(lessonId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? Patterns.Value.FirstOrDefault(p => p.RelatedLessonId == id)
            : null;
        var title = pattern != null ? texts.L(pattern.AssetName) : texts.L("HomeLesson", lessonId);
        HomeUi.Fit(HomeUi.Label(panel, "Title", title, top, new Vector2(0, -120), new Vector2(1100, 130), 84, HomeUi.Ink, bold: true));
        if (pattern != null)
        {
            // An unreadable preview drops only the board; the explanation below has a fixed place
            // and still appears.
            if (Preview(pattern.PreviewFen) is { } board)
            {
                // The marked move comes from the first step that has one, not necessarily the
                // first step of the pattern.
                var step = pattern.Steps.FirstOrDefault(s => s.HasMove);
                var move = step == null ? Chess.Move.None : MoveOf(board, step.Move);
                MiniBoard.Build(panel, "Board", board, move, top, new Vector2(0, -660), 760);
            }
            var explanation = pattern.GameMode == SorvasRiddleGameMode.Mates ? texts.L("HomeLessonMate") : texts.L("HomeLessonMotif");
            HomeUi.FitLines(HomeUi.Label(panel, "Explanation", explanation, top, new Vector2(0, -1240), new Vector2(1060, 260), 52,
                HomeUi.Ink, alignment: Engine.Drawing.TextAnchor.UpperCenter, wrap: true), 4);
        }
        HomeUi.Button(panel, "Close", texts.L("HomeBack"), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 150), close);
        return screen;
    }

    // Preview positions are drawn, not played: a position without both kings is read with plain kings.
    private static ChessBoard? Preview(string fen)
    {
        // The stricter reading comes first. A null result or an ArgumentException moves on to the
        // second reading, and other exceptions reach the caller.
        foreach (var royal in new[] { true, false })
        {
            try
            {
                if (ChessBoard.FromFen(fen, royal) is { } board)
                    return board;
            }
            catch (ArgumentException)
            {
            }
        }
        return null;
    }

    /// <summary>
    /// Matches by text against the moves the board lists; without a match FirstOrDefault gives 0,
    /// the default of int.
    /// </summary>
    private static int MoveOf(ChessBoard board, string uci) =>
        board.Moves().FirstOrDefault(m => Chess.Move.ToUci(m) == uci);
}
