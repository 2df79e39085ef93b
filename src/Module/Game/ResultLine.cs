using System.Globalization;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>The result panel's line for a game counted in tasks: its stars, then the tasks done ("★★☆  5 Puzzles").</summary>
public static class ResultLine
{
    public static string Of(GameScoreManager? scores, Localization texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        int stars = scores?.Stars.Count(s => s.Completed) ?? 0;
        int done = scores?.CompletedGameTasks ?? 0;
        return new string('★', Math.Clamp(stars, 0, 3)) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  "
            + done.ToString(CultureInfo.InvariantCulture) + " " + texts.GetText("StarBarPuzzleKey");
    }
}
