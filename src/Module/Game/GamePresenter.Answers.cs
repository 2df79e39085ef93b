using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>Words over the board and rings on its squares: what the player learns from an answer.</summary>
public partial class GamePresenter
{
    /// <summary>Seconds an answer's word stays: through the pause before the next board, its slide and a moment more.</summary>
    public const float AnswerWordSeconds = 1.2f;

    private AnswerWord? answerWord;

    /// <summary>The word on screen now; none when it has gone.</summary>
    public AnswerWord? CurrentAnswerWord => answerWord is { Owner.IsDestroyPending: false, Owner.IsDestroyed: false } w ? w : null;

    /// <summary>The text of the word on screen, "" when there is none.</summary>
    public string AnswerWordText => CurrentAnswerWord?.Text ?? "";

    /// <summary>
    /// Shows <paramref name="text"/> over the middle of the board, replacing the word before it; it stays
    /// <paramref name="seconds"/> (0: until replaced or hidden). Empty text shows nothing.
    /// </summary>
    public AnswerWord? ShowAnswerWord(string? text, AnswerTone tone, float seconds = AnswerWordSeconds)
    {
        HideAnswerWord();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var o = Owner.CreateChild(AnswerWord.ObjectName);
        var centre = BoardPresenter?.BoardEdges.Center ?? Vector3.Zero;
        o.Position = new Vector3(centre.X, centre.Y, -8);
        answerWord = o.AddComponent<AnswerWord>();
        answerWord.Text = text;
        answerWord.Tone = tone;
        answerWord.Seconds = seconds;
        return answerWord;
    }

    /// <summary>The word of localization key <paramref name="key"/>; none for a null key.</summary>
    public AnswerWord? ShowAnswerWordOf(string? key, AnswerTone tone, float seconds = AnswerWordSeconds) =>
        key == null ? null : ShowAnswerWord(Localization.For(World).GetText(key), tone, seconds);

    public void HideAnswerWord()
    {
        answerWord?.Owner.Destroy();
        answerWord = null;
    }

    /// <summary>A ring around <paramref name="square"/> on the board, in the colour of <paramref name="tone"/>.</summary>
    public AnswerMark? MarkSquare(SquareLocation square, AnswerTone tone, bool pulsing = false) =>
        BoardPresenter == null ? null : AnswerMark.On(BoardPresenter, square, AnswerMarkColor(tone), pulsing);

    /// <summary>Rings read on light and dark squares alike: bright, not the plates' dark shades.</summary>
    public static Color AnswerMarkColor(AnswerTone tone) => tone switch
    {
        AnswerTone.Right => ChessMinigames.Ui.Extensions.HexToColor("#3ddc84"),
        AnswerTone.Wrong => ChessMinigames.Ui.Extensions.HexToColor("#ff5a4e"),
        _ => ChessMinigames.Ui.Extensions.HexToColor("#ffc93c"),
    };
}
