using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>
/// A ring around one square of the board: the mated king, the won piece, the hint's target. It belongs to the board
/// view, so it slides away with the board it marks and goes when the view is rebuilt.
/// </summary>
public sealed class AnswerMark : Behaviour
{
    public const string ObjectName = "Answer Mark";

    public SquareLocation? Square;
    public Color Color = AnswerWord.RightColor;

    /// <summary>Keeps growing and shrinking, as a pointer does; otherwise one pulse.</summary>
    public bool Pulsing;

    public MeshRenderer? Mesh { get; private set; }

    /// <summary>Puts a ring on <paramref name="square"/> of <paramref name="view"/>; none when the square is not on the board.</summary>
    public static AnswerMark? On(BoardPresenter view, SquareLocation square, Color color, bool pulsing = false)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.FindSquare(square) is not { } place)
        {
            return null;
        }

        var o = view.Owner.CreateChild(ObjectName);
        o.Position = place.Owner.Position with { Z = view.Owner.Position.Z + view.OverlayPositionZ };
        var mark = o.AddComponent<AnswerMark>();
        mark.Square = square;
        mark.Color = color;
        mark.Pulsing = pulsing;
        float side = MathF.Min(view.SquareSize.X, view.SquareSize.Y);
        mark.Mesh = o.AddComponent<MeshRenderer>();
        mark.Mesh.SetPoints(BoardShapes.Ring(side * 0.49f, side * 0.38f));
        mark.Mesh.Color = color;
        return mark;
    }

    protected override void Start()
    {
        Owner.LocalScale = new Vector3(0.7f, 0.7f, 1);
        var grow = Tween.ScaleTo(Owner, new Vector3(1, 1, 1), 0.25f).Ease(EaseCurve.EaseOutBack);
        if (Pulsing)
        {
            grow.OnComplete(() => Tween.ScaleTo(Owner, new Vector3(0.85f, 0.85f, 1), 0.5f).Ease(EaseCurve.EaseInOutSine).PingPong());
        }
    }
}
