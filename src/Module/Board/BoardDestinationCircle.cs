using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>
/// A small white disc with a coloured core marking where the selected piece can go (also an overlay style). Where the
/// move takes a piece, a ring in the core's colour goes round that piece as well, so a capture reads as one.
/// </summary>
public class BoardDestinationCircle : Behaviour, IBoardSquareOverlay
{
    public BoardPresenter? BoardPresenter;
    public SquareLocation? Square;
    public Color Color = Color.White;
    public float animationDuration = 0.2f;
    public const string CaptureRingName = "Capture Ring";

    /// <summary>Radii of the capture ring, as shares of the square's side: just inside the square, clear of the piece.</summary>
    public const float CaptureRingOuter = 0.47f;
    public const float CaptureRingInner = 0.39f;

    // A white rim on both sides of the coloured band, as the disc has round its core, so it reads on any square.
    private const float CaptureRimWidth = 0.015f;

    /// <summary>The destination holds a piece the move takes (set before the circle is placed).</summary>
    public bool IsCapture;
    internal Vector2 scaledSize;
    internal float squareSide;
    internal DisplayObject? innerCircle;

    public bool IsActive { get; set; }

    public BoardSquareOverlay? BoardSquareOverlay { get; set; }

    public DisplayObject DisplayObject => Owner;

    protected override void Start()
    {
        Owner.Name = "Destination Circle";
        Build();
    }

    public void PositionBySquareLocation(SquareLocation square, Vector2 squareSize, float scale, float positionZ, bool boardIsFlipped, int totalRanks, int totalFiles)
    {
        scaledSize = squareSize * scale;
        squareSide = MathF.Min(squareSize.X, squareSize.Y);
        var p = BoardGeometry.SquarePosition(square.File, square.Rank, squareSize, totalFiles, totalRanks, boardIsFlipped);
        Owner.LocalPosition = new Vector3(p, positionZ);
        Build();
    }

    // Built as soon as the size is known, so that the fade that follows has something to fade.
    private void Build()
    {
        if (innerCircle is not null || scaledSize.X <= 0f)
        {
            return;
        }

        var outer = Owner.GetOrAddComponent<MeshRenderer>();
        outer.SetDisc(scaledSize.X / 2f);
        outer.Color = Color.White;
        innerCircle = Owner.CreateChild("Inner Circle");
        innerCircle.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var inner = innerCircle.AddComponent<MeshRenderer>();
        inner.SetDisc(scaledSize.X / 3f);
        inner.Color = Color;
        if (IsCapture && squareSide > 0f)
        {
            var ring = Owner.CreateChild(CaptureRingName);
            ring.LocalPosition = new Vector3(0f, 0f, -0.05f);
            var rim = ring.AddComponent<MeshRenderer>();
            rim.SetRing(squareSide * (CaptureRingOuter + CaptureRimWidth), squareSide * (CaptureRingInner - CaptureRimWidth));
            rim.Color = Color.White;
            var band = ring.CreateChild("Band");
            band.LocalPosition = new Vector3(0f, 0f, -0.05f);
            var mesh = band.AddComponent<MeshRenderer>();
            mesh.SetRing(squareSide * CaptureRingOuter, squareSide * CaptureRingInner);
            mesh.Color = Color;
        }
    }

    /// <summary>Flies from where it stands to <paramref name="boardSquare"/>, fading in.</summary>
    public void MoveToDestination(BoardSquare boardSquare)
    {
        var target = boardSquare.Owner.LocalPosition;
        Tween.MoveLocalTo(Owner, new Vector3(target.X, target.Y, Owner.LocalPosition.Z), animationDuration).Ease(EaseCurve.EaseOutQuad);
        BoardVisuals.SetAlpha(Owner, 0f);
        Tween.AlphaTo(Owner, 1f, 0.1f, includeChildren: true).From(0f).Ease(EaseCurve.EaseOutQuad);
    }

    public void StartAnimations()
    {
    }

    public void StopAnimations()
    {
    }
}
