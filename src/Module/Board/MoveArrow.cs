/*
 * Draws an arrow as two meshes: its own coloured shape and a white frame on a separate object.
 * Start measures the arrow from the properties its creator has set, builds the coloured mesh and
 * then calls CreateArrowFrame, which reuses the same measurements. The frame is a sibling, not a
 * child, so position, rotation and destruction have to be carried over to it by hand.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>A move arrow with a barbed head and a white outline behind it; fades in when it starts.</summary>
public class MoveArrow : Behaviour, IBoardArrow
{
    /// <summary>How far a shortened end stops short of its square's centre, as a fraction of the square width.</summary>
    public float shortAdjustment = 0.45f;
    public float animationDuration = 0.25f;

    internal DisplayObject? arrowFrame;
    /// <summary>
    /// Kept in a field because PointAtTarget may run before the frame exists; CreateArrowFrame then
    /// applies the stored angle.
    /// </summary>
    internal float pointAtRotation;
    internal float shortenStart;
    internal float shortenEnd;
    internal float length;

    public float Width { get; set; }

    public Vector3 Origin { get; set; }

    public Vector3 Target { get; set; }

    public Vector2 SquareSize { get; set; }

    public ArrowSpecification? ArrowSpec { get; set; }

    public DisplayObject? ArrowFrame => arrowFrame;

    protected override void Start()
    {
        if (ArrowSpec is not { } spec)
        {
            return;
        }

        Owner.Name = "Move Arrow";
        // With a square width of 2 and the default 0.45, a shortened end gives up 0.9 units.
        shortenStart = spec.ShortenStart ? SquareSize.X * shortAdjustment : 0f;
        shortenEnd = spec.ShortenEnd ? SquareSize.X * shortAdjustment : 0f;
        length = Vector2.Distance(new Vector2(Origin.X, Origin.Y), new Vector2(Target.X, Target.Y));
        var mesh = Owner.GetOrAddComponent<MeshRenderer>();
        mesh.SetPoints(BoardShapes.Arrow(length, Width, shortenStart, shortenEnd));
        mesh.Color = spec.Color.WithAlpha(0f);
        Tween.AlphaTo(Owner, spec.Color.A, animationDuration, includeChildren: true).From(0f).Ease(EaseCurve.EaseOutQuad);
        CreateArrowFrame();
    }

    public void PointAtTarget()
    {
        pointAtRotation = MathF.Atan2(Target.Y - Origin.Y, Target.X - Origin.X) * 180f / MathF.PI;
        Owner.LocalRotationZ = pointAtRotation;
        if (arrowFrame is not null)
        {
            arrowFrame.LocalRotationZ = pointAtRotation;
        }
    }

    public void CreateArrowFrame()
    {
        // Removes an earlier frame first, so that a repeated call replaces it and leaves no stray
        // outline.
        arrowFrame?.Destroy();
        var parent = Owner.Parent;
        arrowFrame = parent is null ? World.Create("Board Arrow Frame") : parent.CreateChild("Board Arrow Frame");
        var p = Owner.LocalPosition;
        // The larger z puts the frame behind the arrow, leaving only its margin visible.
        arrowFrame.LocalPosition = new Vector3(p.X, p.Y, p.Z + 0.1f);
        arrowFrame.LocalRotationZ = pointAtRotation;
        var mesh = arrowFrame.AddComponent<MeshRenderer>();
        mesh.SetPoints(BoardShapes.ArrowFrame(length, Width, shortenStart, shortenEnd));
        mesh.Color = Color.White;
    }

    protected override void OnDestroy()
    {
        // Destroying the arrow would not take a sibling with it, so the frame is removed here.
        arrowFrame?.Destroy();
        arrowFrame = null;
    }
}
