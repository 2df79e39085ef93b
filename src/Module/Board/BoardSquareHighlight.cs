/*
 * Draws a static square outline as a single mesh. Start builds it once from SquareSize, Color and
 * the two ratios, so these must be set beforehand; the animation methods are empty.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>A thin outline around a square (overlay style <see cref="SquareOverlayStyle.HighlightedSquare"/>).</summary>
public class BoardSquareHighlight : Behaviour, IBoardSquareOverlay
{
    public Vector2 SquareSize = new(2f, 2f);
    public Color Color = Color.White;
    public float thickness;
    public float fractionOfSquare = 0.025f;
    /// <summary>
    /// On a 2-wide square the outer loop ends at x = -0.9999 instead of -1, leaving the thin seam
    /// that leads to the inner loop.
    /// </summary>
    public float snapConstant = 0.9999f;

    public bool IsActive { get; set; }

    public BoardSquareOverlay? BoardSquareOverlay { get; set; }

    public DisplayObject DisplayObject => Owner;

    protected override void Start()
    {
        Owner.Name = "Board Square Highlight";
        // Overwrites any preset thickness; width 2 gives 0.05.
        thickness = SquareSize.X * fractionOfSquare;
        var mesh = Owner.GetOrAddComponent<MeshRenderer>();
        mesh.SetPoints(BoardShapes.Highlight(SquareSize, thickness, snapConstant));
        mesh.Color = Color;
    }

    public void StartAnimations()
    {
    }

    public void StopAnimations()
    {
    }

    /// <summary>Removes the highlight with its object.</summary>
    public new void Destroy() => Owner.Destroy();
}
