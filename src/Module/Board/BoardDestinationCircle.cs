using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>A small white disc with a coloured core marking where the selected piece can go (also an overlay style).</summary>
public class BoardDestinationCircle : Behaviour, IBoardSquareOverlay
{
    public BoardPresenter? BoardPresenter;
    public SquareLocation? Square;
    public Color Color = Color.White;
    public float animationDuration = 0.2f;
    internal Vector2 scaledSize;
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
