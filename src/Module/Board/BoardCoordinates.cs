using System.Globalization;
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Ui;

namespace ChessMinigames.Board;

/// <summary>
/// File letters along the board's lower edge and rank numbers along its left edge, each in a corner of its square,
/// as the board is shown: a flipped board has h to a along the bottom and 8 to 1 up the left side.
/// </summary>
public static class BoardCoordinates
{
    public const string ObjectPrefix = "Coordinate ";

    /// <summary>Ink for a light square; a dark square or a blocker gets white.</summary>
    public static readonly Color DarkInk = Extensions.HexToColor("#0d2b3a");

    public static readonly Color LightInk = Color.White;

    /// <summary>How light the board's plate is under clear squares (it is a deep blue).</summary>
    private const float PlateLuminance = 0.1f;

    private const int FontSize = 60;

    /// <summary>Letter height as a share of the square's side.</summary>
    private const float Height = 0.22f;

    /// <summary>Room between a letter and its square's edges, as a share of the side.</summary>
    private const float Inset = 0.05f;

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

    /// <summary>White on a dark square or a blocker, dark ink on a light square (its colour laid over the plate).</summary>
    public static Color InkFor(BoardPresenter view, BoardSquare square)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(square);
        if (IsBlocked(view, square))
        {
            return LightInk;
        }

        var c = square.Color;
        float own = (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
        float seen = (c.A * own) + ((1 - c.A) * PlateLuminance);
        return seen > 0.25f ? DarkInk : LightInk;
    }

    private static bool IsBlocked(BoardPresenter view, BoardSquare square) =>
        view.DataSource?.PieceOn(square.Square!) == Piece.Blocker;

    private static void Put(BoardPresenter view, BoardSquare square, string text, TextAnchor anchor)
    {
        var size = view.SquareSize;
        float side = MathF.Min(size.X, size.Y), inset = side * Inset;
        var corner = anchor == TextAnchor.LowerRight
            ? new Vector2((size.X / 2) - inset, (-size.Y / 2) + inset)
            : new Vector2((-size.X / 2) + inset, (size.Y / 2) - inset);
        var o = view.Owner.CreateChild(ObjectPrefix + text);
        var centre = square.Owner.LocalPosition;

        // Over the square and under its piece; on a blocker's plate, which nothing else stands on, in front of it.
        float z = IsBlocked(view, square) ? view.PiecePositionZ - 0.05f : (view.BoardPositionZ + view.PiecePositionZ) / 2;
        o.LocalPosition = new Vector3(centre.X + corner.X, centre.Y + corner.Y, z);
        var label = o.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(label, InkFor(view, square), FontSize, side * Height / (FontSize * TextLabel.WorldUnitsPerPixel), bold: true);
        label.Anchor = anchor;
        label.Text = text;
    }
}
