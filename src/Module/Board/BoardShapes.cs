using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Ui;

namespace ChessMinigames.Board;

/// <summary>
/// Outlines of the board's flat shapes as point lists in their own local space, ready to be turned into meshes.
/// Kept apart from the components so that the geometry can be checked without a scene.
/// </summary>
public static class BoardShapes
{
    public const int CornerSegments = 16;
    public const int CircleSegments = 48;
    public const int SausageCapSegments = 24;

    /// <summary>Square outline, clockwise from the top-left, with the one named corner rounded.</summary>
    public static List<Vector2> Square(Vector2 size, BoardSquareCorner corner, float cornerAmount)
    {
        float w = size.X / 2f, h = size.Y / 2f, k = cornerAmount;
        var points = new List<Vector2>(CornerSegments + 5);
        if (corner == BoardSquareCorner.NW)
        {
            Extensions.GenerateRoundedCornerPoints(points, new Vector2(-w, k * h), new Vector2(-k * w, h), false, CornerSegments);
        }
        else
        {
            points.Add(new Vector2(-w, h));
        }

        if (corner == BoardSquareCorner.NE)
        {
            Extensions.GenerateRoundedCornerPoints(points, new Vector2(k * w, h), new Vector2(w, k * h), false, CornerSegments);
        }
        else
        {
            points.Add(new Vector2(w, h));
        }

        if (corner == BoardSquareCorner.SE)
        {
            Extensions.GenerateRoundedCornerPoints(points, new Vector2(w, -k * h), new Vector2(k * w, -h), false, CornerSegments);
        }
        else
        {
            points.Add(new Vector2(w, -h));
        }

        if (corner == BoardSquareCorner.SW)
        {
            Extensions.GenerateRoundedCornerPoints(points, new Vector2(-k * w, -h), new Vector2(-w, -k * h), false, CornerSegments);
        }
        else
        {
            points.Add(new Vector2(-w, -h));
        }

        return points;
    }

    /// <summary>The whole board plate, centred, clockwise from the top-left, every corner rounded like a corner square.</summary>
    public static List<Vector2> Surface(Vector2 squareSize, int fileCount, int rankCount, float cornerAmount)
    {
        float w = squareSize.X * fileCount / 2f, h = squareSize.Y * rankCount / 2f;
        float dx = (1f - cornerAmount) * squareSize.X / 2f, dy = (1f - cornerAmount) * squareSize.Y / 2f;
        var points = new List<Vector2>(4 * (CornerSegments + 1));
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-w, h - dy), new Vector2(-w + dx, h), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(w - dx, h), new Vector2(w, h - dy), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(w, -h + dy), new Vector2(w - dx, -h), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-w + dx, -h), new Vector2(-w, -h + dy), false, CornerSegments);
        return points;
    }

    /// <summary>
    /// A ring of width <paramref name="thickness"/> around the board: the inner loop follows the board's rounded
    /// outline (raised at the top by <paramref name="extraRoomAbove"/>), the outer loop runs back around it.
    /// </summary>
    public static List<Vector2> Frame(Vector2 squareSize, int fileCount, int rankCount, float cornerAmount, float thickness, float extraRoomAbove)
    {
        float w = squareSize.X * fileCount / 2f, h = squareSize.Y * rankCount / 2f, e = extraRoomAbove, t = thickness;
        float kx = (cornerAmount + fileCount - 1) / fileCount, ky = (cornerAmount + rankCount - 1) / rankCount;
        var points = new List<Vector2>(8 * (CornerSegments + 1) + 2);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-w, ky * h + e), new Vector2(-kx * w, h + e), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(kx * w, h + e), new Vector2(w, ky * h + e), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(w, -ky * h), new Vector2(kx * w, -h), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-kx * w, -h), new Vector2(-w, -ky * h), false, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-kx * w, -h - t), new Vector2(-w - t, -ky * h), true, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(w + t, -ky * h), new Vector2(kx * w, -h - t), true, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(kx * w, h + e + t), new Vector2(w + t, ky * h + e), true, CornerSegments);
        Extensions.GenerateRoundedCornerPoints(points, new Vector2(-w - t, ky * h + e), new Vector2(-kx * w, h + e + t), true, CornerSegments);
        points.Add(new Vector2(-w - t, -ky * h * 0.9999f));
        points.Add(new Vector2(-w, -ky * h * 0.9999f));
        return points;
    }

    /// <summary>A square frame of width <paramref name="thickness"/> drawn as one polygon joined at a hair-thin seam.</summary>
    public static List<Vector2> Highlight(Vector2 size, float thickness, float snapConstant)
    {
        float w = size.X / 2f, h = size.Y / 2f, t = thickness;
        return
        [
            new(-w, -h), new(-w, h), new(w, h), new(w, -h),
            new(snapConstant * -w, -h),
            new(snapConstant * -w + t, t - h), new(w - t, t - h), new(w - t, h - t), new(t - w, h - t), new(t - w, t - h),
        ];
    }

    /// <summary>
    /// A move arrow along +x from the tail centre to the head centre at <paramref name="length"/>: a shaft of width
    /// <paramref name="width"/> and a barbed head, pulled back by <paramref name="shortenStart"/> and <paramref name="shortenEnd"/>.
    /// </summary>
    public static List<Vector2> Arrow(float length, float width, float shortenStart, float shortenEnd)
    {
        float w = width, x = length - shortenEnd;
        var points = new List<Vector2> { new(shortenStart + w, -w / 2f), new(shortenStart + w, w / 2f) };
        points.AddRange(Extensions.GeneratePath(new Vector2(x - w, w / 2f),
        [
            new PathLine(135f, 2f * w),
            new PathLine(-90f, w),
            new PathLine(-90f, 3.7071068f * w),
            new PathLine(-90f, 3.7071068f * w),
            new PathLine(-90f, w),
            new PathLine(-90f, 2f * w),
        ]));
        return points;
    }

    /// <summary>The white border drawn behind a move arrow, about one arrow width wide.</summary>
    public static List<Vector2> ArrowFrame(float length, float width, float shortenStart, float shortenEnd)
    {
        float w = width, x = length - shortenEnd;
        var points = new List<Vector2> { new(shortenStart, -1.5f * w), new(shortenStart, 1.5f * w) };
        points.AddRange(Extensions.GeneratePath(new Vector2(x - w - 2.1213203f * w, 1.5f * w),
        [
            new PathLine(135f, w),
            new PathLine(-90f, 3f * w),
            new PathLine(-90f, 6.1213202f * w),
            new PathLine(-90f, 6.1213202f * w),
            new PathLine(-90f, 3f * w),
            new PathLine(-90f, w),
        ]));
        return points;
    }

    /// <summary>A stadium of width <paramref name="width"/> whose round ends are centred on (0, 0) and (length, 0).</summary>
    public static List<Vector2> Sausage(float length, float width)
    {
        var d = width / 2f;
        // The half-circle generator adds (offset + radius) to the midpoint; an offset of minus the radius keeps
        // each cap centred on its square.
        var offset = new Vector2(-d, -d);
        var points = new List<Vector2>(2 * (SausageCapSegments + 1));
        Extensions.GenerateCirclePoints(points, new Vector2(0f, -d), new Vector2(0f, d), offset, SausageCapSegments);
        Extensions.GenerateCirclePoints(points, new Vector2(length, d), new Vector2(length, -d), offset, SausageCapSegments);
        return points;
    }

    /// <summary>
    /// A ring between two radii around the origin: the outer circle, then the inner one backwards, joined by a cut
    /// too thin to see, so that one simple outline makes it.
    /// </summary>
    public static List<Vector2> Ring(float outerRadius, float innerRadius, int segments = CircleSegments)
    {
        var points = new List<Vector2>(2 * (segments + 1));
        for (int pass = 0; pass < 2; pass++)
        {
            float radius = pass == 0 ? outerRadius : innerRadius;
            for (int k = 0; k <= segments; k++)
            {
                int step = pass == 0 ? k : segments - k;
                float theta = (MathF.Tau / segments * step) + (MathF.PI / 2) - (step == segments ? 0.0001f : 0);
                points.Add(new Vector2(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius));
            }
        }

        return points;
    }

    /// <summary>A full disc outline of <paramref name="radius"/> around the origin.</summary>
    public static List<Vector2> Disc(float radius, int segments = CircleSegments) =>
        Extensions.GenerateCirclePoints(Vector2.Zero, radius, MathF.PI * 2f, segments, 0f);
}
