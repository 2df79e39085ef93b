using System.Numerics;

namespace ChessMinigames.Board;

/// <summary>
/// The layout arithmetic of a board view: square sizes, where a square sits in the view's local space (flipped or not)
/// and which screen corner of a square is rounded.
/// </summary>
public static class BoardGeometry
{
    /// <summary>Files and ranks of the board that the default sizes are made for.</summary>
    public const int ReferenceSize = 8;

    /// <summary>How much larger than on an 8 x 8 board squares and pieces are drawn: the board keeps its longer side.</summary>
    public static float FinalScaleRatio(int fileCount, int rankCount) =>
        MathF.Min(ReferenceSize / (float)fileCount, ReferenceSize / (float)rankCount);

    /// <summary>Local position of a square (a1 at the origin, growing right and up; mirrored both ways when flipped).</summary>
    public static Vector2 SquarePosition(int file, int rank, Vector2 squareSize, int fileCount, int rankCount, bool flipped)
    {
        var f = flipped ? fileCount - 1 - file : file;
        var r = flipped ? rankCount - 1 - rank : rank;
        return new Vector2(squareSize.X * f, squareSize.Y * r);
    }

    /// <summary>Centre of the board in the view's local space: where the frame and the surface are placed.</summary>
    public static Vector2 BoardCentre(Vector2 squareSize, int fileCount, int rankCount) =>
        new(squareSize.X * (fileCount - 1) / 2f, squareSize.Y * (rankCount - 1) / 2f);

    /// <summary>The view's own local position that centres the board horizontally on its parent, offset vertically.</summary>
    public static Vector3 ViewPosition(Vector2 squareSize, int fileCount, int rankCount, float boardOffsetY) =>
        new(-squareSize.X * (fileCount - 1) / 2f, boardOffsetY - squareSize.Y * (rankCount - 1) / 2f, 0f);

    /// <summary>
    /// The screen corner of square (file, rank) that is rounded: the four board corners only, by where they land on
    /// screen. <paramref name="maxRank"/> and <paramref name="maxFile"/> are the highest rank and file of the board.
    /// </summary>
    public static BoardSquareCorner GetCorner(int rank, int file, int maxRank, int maxFile, bool isFlipped)
    {
        var left = file == 0;
        var right = file == maxFile;
        var bottom = rank == 0;
        var top = rank == maxRank;
        if (left && bottom)
        {
            return isFlipped ? BoardSquareCorner.NE : BoardSquareCorner.SW;
        }

        if (left && top)
        {
            return isFlipped ? BoardSquareCorner.SE : BoardSquareCorner.NW;
        }

        if (right && top)
        {
            return isFlipped ? BoardSquareCorner.SW : BoardSquareCorner.NE;
        }

        if (right && bottom)
        {
            return isFlipped ? BoardSquareCorner.NW : BoardSquareCorner.SE;
        }

        return BoardSquareCorner.NONE;
    }
}
