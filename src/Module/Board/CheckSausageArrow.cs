/*
 * Draws the line as a single mesh, built once in Start from the distance between Origin and
 * Target. Those ends, Width and ArrowSpec must therefore be set before Start; without a
 * specification nothing is drawn. PointAtTarget only turns the object and leaves the mesh as it
 * is.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>A rounded line from a checking piece to the king; fades in when it starts.</summary>
public class CheckSausageArrow : Behaviour, IBoardArrow
{
    public float animationDuration = 0.25f;

    public float Width { get; set; }

    public Vector3 Origin { get; set; }

    public Vector3 Target { get; set; }

    public Vector2 SquareSize { get; set; }

    public ArrowSpecification? ArrowSpec { get; set; }

    protected override void Start()
    {
        if (ArrowSpec is not { } spec)
        {
            return;
        }

        Owner.Name = "Check Sausage";
        var length = Vector2.Distance(new Vector2(Origin.X, Origin.Y), new Vector2(Target.X, Target.Y));
        var mesh = Owner.GetOrAddComponent<MeshRenderer>();
        mesh.SetPoints(BoardShapes.Sausage(length, Width));
        mesh.Color = spec.Color.WithAlpha(0f);
        Tween.AlphaTo(Owner, spec.Color.A, animationDuration, includeChildren: true).From(0f).Ease(EaseCurve.EaseOutQuad);
    }

    /// <summary>
    /// Atan2 gives radians, converted here to degrees: from (0, 0) to (2, 2) the angle is 45.
    /// </summary>
    public void PointAtTarget() =>
        Owner.LocalRotationZ = MathF.Atan2(Target.Y - Origin.Y, Target.X - Origin.X) * 180f / MathF.PI;

    public void CreateArrowFrame()
    {
    }
}
