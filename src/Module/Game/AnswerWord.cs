using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Ui;

namespace ChessMinigames.Game;

/// <summary>What an answer word says about the answer; it decides the plate's colour.</summary>
public enum AnswerTone
{
    Right,
    Wrong,
    Neutral,
}

/// <summary>
/// A short word over the middle of the board ("Checkmate!", "That is not checkmate"): white letters on a dark
/// rounded plate, so that it reads on any square and any background. It pops up, stays, fades and goes.
/// </summary>
public sealed class AnswerWord : Behaviour
{
    public const string ObjectName = "Answer Word";
    public const int FontSize = 60;
    public const float CharacterSize = 0.17f;

    /// <summary>Plates dark enough for white letters at well over 4.5:1.</summary>
    public static readonly Color RightColor = Extensions.HexToColor("#1e7b45");
    public static readonly Color WrongColor = Extensions.HexToColor("#b3261e");
    public static readonly Color NeutralColor = Extensions.HexToColor("#12384a");

    private const float PopSeconds = 0.15f;
    private const float FadeSeconds = 0.3f;

    public string Text = "";
    public AnswerTone Tone = AnswerTone.Neutral;

    /// <summary>Seconds on screen, the fade included; 0 keeps it until it is replaced or its scene ends.</summary>
    public float Seconds;

    /// <summary>Widest the plate may be, in world units; a longer word wraps to a second line.</summary>
    public float MaxWidth = 14;

    public TextLabel? Label { get; private set; }

    public MeshRenderer? Plate { get; private set; }

    public static Color PlateColor(AnswerTone tone) => tone switch
    {
        AnswerTone.Right => RightColor,
        AnswerTone.Wrong => WrongColor,
        _ => NeutralColor,
    };

    protected override void Start()
    {
        Owner.Name = ObjectName;
        var label = Owner.CreateChild("Label");
        label.LocalPosition = new Vector3(0, 0, -0.1f);
        Label = label.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(Label, Color.White, FontSize, CharacterSize, bold: true);
        Label.Text = Text;
        var size = Label.MeasuredSize;
        if (size.X > MaxWidth)
        {
            Label.Text = Wrapped(Text);
            size = Label.MeasuredSize;
        }

        float height = size.Y + 0.7f;
        float length = MathF.Max(0, size.X + 0.9f - height);
        var plate = Owner.CreateChild("Plate");
        plate.LocalPosition = new Vector3(-length / 2, 0, 0);
        Plate = plate.AddComponent<MeshRenderer>();
        Plate.SetPoints(BoardShapes.Sausage(length, height));
        Plate.Color = PlateColor(Tone).WithAlpha(0.94f);

        Owner.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Tween.ScaleTo(Owner, new Vector3(1, 1, 1), PopSeconds).Ease(EaseCurve.EaseOutBack);
        if (Seconds > 0)
        {
            Tween.AlphaTo(Owner, 0, FadeSeconds, includeChildren: true).Delay(MathF.Max(0, Seconds - FadeSeconds))
                .OnComplete(Owner.Destroy);
        }
    }

    // Two lines, broken at the space nearest the middle.
    private static string Wrapped(string text)
    {
        int middle = text.Length / 2, best = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
            {
                best = i;
            }
        }

        return best < 0 ? text : text[..best] + "\n" + text[(best + 1)..];
    }
}
