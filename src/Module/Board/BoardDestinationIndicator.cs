/*
 * Sizes and places a disc over a square, then scales and fades it in; PositionBySquareLocation
 * must run before Start, which builds the mesh once from the stored radius.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>The large soft disc under a dragged piece over one of its destinations; springs into place.</summary>
public class BoardDestinationIndicator : Behaviour
{
    public SquareLocation? Square;
    public Color Color = Color.White;
    public float radius;
    public float animationDuration = 1.2f;
    public Vector3 startScale = new(2f, 2f, 0f);
    public Vector3 endScale;

    public void PositionBySquareLocation(SquareLocation square, Vector2 squareSize, float scale, float positionZ, bool boardIsFlipped, int totalRanks, int totalFiles)
    {
        Square = square;
        // Holds the full width, since Start halves it: square width 2 at scale 1.5 stores 3 and
        // draws a disc of radius 1.5.
        radius = squareSize.X * scale;
        var p = BoardGeometry.SquarePosition(square.File, square.Rank, squareSize, totalFiles, totalRanks, boardIsFlipped);
        Owner.LocalPosition = new Vector3(p, positionZ);
    }

    protected override void Start()
    {
        Owner.Name = "Destination Indicator";
        var mesh = Owner.GetOrAddComponent<MeshRenderer>();
        mesh.SetDisc(radius / 2f);
        mesh.Color = Color.WithAlpha(0f);
        mesh.Enabled = false;
        // Read before startScale overwrites it, or the tween would end at the starting size.
        endScale = Owner.LocalScale;
        Owner.LocalScale = startScale;
        // The mesh stays hidden through the 0.15 delay, until scaling begins.
        Tween.ScaleTo(Owner, endScale, animationDuration).Delay(0.15f).Ease(EaseCurve.EaseOutElastic).OnStart(() => mesh.Enabled = true);
        Tween.AlphaTo(Owner, Color.A, animationDuration, includeChildren: true).From(0f).Delay(0.15f).Ease(EaseCurve.EaseOutElastic);
    }
}
