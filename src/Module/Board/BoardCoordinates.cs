using System.Globalization;
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Ui;

namespace ChessMinigames.Board;

/// <summary>
/// File letters along the board's lower edge and rank numbers along its left edge, each in a corner of its square,
/// as the board is shown: a flipped board has h to a along the bottom and 8 to 1 up the left side. White letters on
/// small dark plates, in front of the pieces at rest.
/// </summary>
public static class BoardCoordinates
{
    public const string ObjectPrefix = "Coordinate ";

    public const string PlateName = "Plate";

    /// <summary>The texts' dark plate, denser: over a white piece too the letters keep well over 4.5:1.</summary>
    public static readonly Color PlateColor = TextPlate.DefaultColor.WithAlpha(0.94f);

    private const int FontSize = 60;

    /// <summary>How much of the plate's half side its rounded corners leave straight.</summary>
    private const float PlateCorner = 0.6f;

    /// <summary>Letter height as a share of the square's side.</summary>
    private const float Height = 0.2f;

    /// <summary>Room between a letter and its square's edges, as a share of the side.</summary>
    private const float Inset = 0.03f;

    /// <summary>Plate around a letter, as a share of the side.</summary>
    private const float Padding = 0.115f;

    /// <summary>The labels of <paramref name="view"/> now on the board.</summary>
    public static IEnumerable<TextLabel> Of(BoardPresenter view)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var child in view.Owner.Children)
        {
            if (child.Name.StartsWith(ObjectPrefix, StringComparison.Ordinal) && !child.IsDestroyPending
                && child.GetComponent<TextLabel>() is { } label)
            {
                yield return label;
            }
        }
    }

    /// <summary>Takes the labels off and, when the view shows coordinates, puts them on for its current layout.</summary>
    public static void Redraw(BoardPresenter view)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var label in Of(view).ToList())
        {
            label.Owner.Destroy();
        }

        if (!view.ShowCoordinates || view.Squares.Count == 0)
        {
            return;
        }

        int bottomRank = view.BoardIsFlipped ? view.RankCount - 1 : 0;
        int leftFile = view.BoardIsFlipped ? view.FileCount - 1 : 0;
        foreach (var square in view.Squares)
        {
            var at = square.Square!;
            if (at.Rank == bottomRank)
            {
                Put(view, square, BoardHelper.GetFileName(at.File), TextAnchor.LowerRight);
            }

            if (at.File == leftFile)
            {
                Put(view, square, (at.Rank + 1).ToString(CultureInfo.InvariantCulture), TextAnchor.UpperLeft);
            }
        }
    }

    private static void Put(BoardPresenter view, BoardSquare square, string text, TextAnchor corner)
    {
        var size = view.SquareSize;
        float side = MathF.Min(size.X, size.Y), inset = side * Inset, pad = side * Padding;
        var o = view.Owner.CreateChild(ObjectPrefix + text);
        var label = o.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(label, Color.White, FontSize, side * Height / (FontSize * TextLabel.WorldUnitsPerPixel), bold: true);
        label.Text = text;

        // A plate made once (the text never changes), centred on the letter and tucked into the corner; it reaches
        // well past the letter so that what lies around the letter is the plate, never the square or a piece.
        var measured = label.MeasuredSize;
        var plateSize = new Vector2(measured.X + (2 * pad), measured.Y + (2 * pad));
        var offset = corner == TextAnchor.LowerRight
            ? new Vector2((size.X / 2) - inset - (plateSize.X / 2), (-size.Y / 2) + inset + (plateSize.Y / 2))
            : new Vector2((-size.X / 2) + inset + (plateSize.X / 2), (size.Y / 2) - inset - (plateSize.Y / 2));
        var centre = square.Owner.LocalPosition;

        // In front of a resting piece (a piece on the corner would hide its letter), behind a lifted or dragged one.
        o.LocalPosition = new Vector3(centre.X + offset.X, centre.Y + offset.Y, view.PiecePositionZ - 0.1f);
        var plate = o.CreateChild(PlateName);
        plate.LocalPosition = new Vector3(0, 0, 0.02f);
        var mesh = plate.AddComponent<MeshRenderer>();
        mesh.SetPoints(BoardShapes.Surface(plateSize, 1, 1, PlateCorner));
        mesh.Color = PlateColor;
    }
}
