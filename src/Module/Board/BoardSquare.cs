/*
 * Turns one board location into a displayed, clickable square and plays short effects on top of
 * it. BoardPresenter adds the component, fills in its fields, then positions it and lists it;
 * Start later reads the same fields to derive the name, collider and mesh, so they must be set by
 * then. The capture points label and the explosion are children of the square, created on demand.
 * Only the label is remembered, so that a new one can replace it.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Ui;

namespace ChessMinigames.Board;

/// <summary>One square of the board: its rounded-corner mesh, its collider, its name, capture points and explosions.</summary>
public class BoardSquare : Behaviour
{
    public const string ExplosionTemplate = "Prefabs/Components/Explosion Animation";

    public BoardPresenter? BoardPresenter;
    /// <summary>
    /// BoardPresenter.FindSquare reads this without a null check, so it must be set before the
    /// square joins the presenter's list.
    /// </summary>
    public SquareLocation? Square;
    /// <summary>
    /// Start copies this to the mesh; a later change here does not recolour the square by itself.
    /// </summary>
    public Color Color = Color.White;
    public Vector2 Size = new(2f, 2f);
    public BoardSquareCorner Corner = BoardSquareCorner.NONE;
    /// <summary>
    /// As BoardShapes.Square takes it, the fraction of the half side left straight before the
    /// rounding: 0.8 on a side of 2 starts the curve 0.8 from the middle and leaves 0.2 for it.
    /// </summary>
    public float CornerAmount = 0.8f;
    public string notation = "";
    public string fileNotation = "";
    public string rankNotation = "";

    /// <summary>The capture points label while it is shown.</summary>
    public DisplayObject? AnimatedPoints;

    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public MeshRenderer? Mesh { get; private set; }

    protected override void Start()
    {
        if (Square is { } square)
        {
            fileNotation = BoardHelper.GetFileName(square.File).ToUpperInvariant();
            // Ranks count from zero, so rank 3 is shown as "4".
            rankNotation = (square.Rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            notation = fileNotation + rankNotation;
            Owner.Name = notation;
        }

        var collider = Owner.GetOrAddComponent<BoxCollider2D>();
        // The collider covers the full rectangle, even where the mesh has a rounded corner.
        collider.Size = Size;
        Mesh = Owner.GetOrAddComponent<MeshRenderer>();
        Mesh.SetSquare(Size, Corner, CornerAmount);
        Mesh.Color = Color;
    }

    /// <summary>Puts the square where the board's layout rule says, at depth <paramref name="boardPositionZ"/>.</summary>
    public void PositionBySquareLocation(float boardPositionZ, bool boardIsFlipped, int totalRanks, int totalFiles)
    {
        var square = Square ?? new SquareLocation(0);
        var p = BoardGeometry.SquarePosition(square.File, square.Rank, Size, totalFiles, totalRanks, boardIsFlipped);
        Owner.LocalPosition = new Vector3(p, boardPositionZ);
    }

    /// <summary>Which screen corner of square (file, rank) is rounded; see <see cref="BoardGeometry.GetCorner"/>.</summary>
    public static BoardSquareCorner GetCorner(int rank, int file, int maxRank, int maxFile, bool isFlipped) =>
        BoardGeometry.GetCorner(rank, file, maxRank, maxFile, isFlipped);

    /// <summary>A number that pops up from the square's centre, stays a second and fades away.</summary>
    public void AnimateCapturePoints(int points)
    {
        // Stops the previous label's tweens too; otherwise its final callback would remove the new
        // label, since the cleanup acts on whatever AnimatedPoints holds.
        CleanUpAnimatedText();
        var label = Owner.CreateChild("Points");
        AnimatedPoints = label;
        label.LocalPosition = Vector3.Zero;
        label.LocalScale = Vector3.Zero;
        var text = label.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(text, Color.White, 0, 1f, bold: true);
        text.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = Color.White.WithAlpha(0f);

        Tween.MoveLocalTo(label, new Vector3(0f, 1.25f, -1f), 0.15f).Ease(EaseCurve.EaseInQuad);
        Tween.ScaleTo(label, Vector3.One, 0.15f).Ease(EaseCurve.EaseInQuad);
        Tween.AlphaTo(label, 1f, 0.15f, includeChildren: true).From(0f).Ease(EaseCurve.EaseInQuad).OnComplete(() =>
        {
            // The label can be destroyed during the pop, for instance by a board reset, and must
            // not get new tweens then.
            if (label.IsDestroyed)
            {
                return;
            }

            Tween.ScaleTo(label, Vector3.One * 0.75f, 0.35f).Delay(1f).Ease(EaseCurve.EaseInQuad);
            // Delay and duration match the shrink above, so removal comes when both end, about 1.5
            // seconds after the start (0.15 + 1 + 0.35).
            Tween.AlphaTo(label, 0f, 0.35f, includeChildren: true).From(1f).Delay(1f).Ease(EaseCurve.EaseInQuad).OnComplete(CleanUpAnimatedText);
        });
    }

    /// <summary>Stops and removes the capture points label.</summary>
    public void CleanUpAnimatedText()
    {
        if (AnimatedPoints is { } label)
        {
            Tween.Stop(label);
            label.Destroy();
            // Clearing the reference makes a repeated call do nothing.
            AnimatedPoints = null;
        }
    }

    /// <summary>A burst of lines around the square.</summary>
    public void Explode(float lineLengthScale, float lineWidthScale, float duration, float lineExpandDelay, float lineExpandDuration, int numLines)
    {
        var explosion = World.Instantiate(ExplosionTemplate, Owner);
        var animation = explosion.GetComponent<ExplosionAnimation>();
        if (animation is null)
        {
            return;
        }

        animation.LineLengthScale = lineLengthScale;
        animation.LineWidthScale = lineWidthScale;
        animation.ExplosionDuration = duration;
        animation.LineExpandDelay = lineExpandDelay;
        animation.LineExpandDuration = lineExpandDuration;
        animation.NumLines = numLines;
    }
}
