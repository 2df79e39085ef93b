using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// One arrow of a piece's introduction, in the introduced piece's own units (the piece spans about -0.4 to 0.4): where
/// it sits, which way it points and how it pushes out and back.
/// </summary>
public sealed class HollinArrow
{
    public const string PathPrefix = "Prefabs/Components/Shared/arrow_";

    /// <summary>Depth of an arrow in front of its piece.</summary>
    public static float AnimateZ = -0.1f;

    public HollinArrow(ArrowLength length, string prefix, Vector3 position, float rotation, bool animateX, bool animateY)
    {
        Len = length;
        string kind = length == ArrowLength.Long ? "long" : "short";
        Name = prefix + " " + kind + " arrow";
        Path = PathPrefix + kind;
        Position = position;
        Rotation = rotation;
        AnimateX = animateX;
        AnimateY = animateY;
    }

    public ArrowLength Len { get; }

    public string Name { get; }

    public string Path { get; }

    public Vector3 Position { get; }

    /// <summary>Degrees clockwise as the viewer sees it; 0 points up.</summary>
    public float Rotation { get; }

    public Vector3 Scale { get; init; } = new(0.55f, 0.55f, 1);

    public float AnimateDistance { get; init; } = 0.07f;

    public bool AnimateX { get; }

    public bool AnimateY { get; }

    public DisplayObject? GameArrow { get; set; }

    /// <summary>Where the arrow pushes out to: its position moved away from the piece along its axes.</summary>
    public Vector3 AnimateToVector => new(
        AnimateX ? Push(Position.X) : Position.X,
        AnimateY ? Push(Position.Y) : Position.Y,
        AnimateZ);

    private float Push(float v) => v < 0 ? v - AnimateDistance : v > 0 ? v + AnimateDistance : v;

    public static HollinArrow Top(ArrowLength l) => new(l, "Top", new Vector3(0, 0.55f, -0.1f), 0, false, true);

    public static HollinArrow Right(ArrowLength l) => new(l, "Right", new Vector3(0.5f, 0, -0.1f), 90, true, false);

    public static HollinArrow Down(ArrowLength l) => new(l, "Down", new Vector3(0, -0.6f, -0.1f), 180, false, true);

    public static HollinArrow Left(ArrowLength l) => new(l, "Left", new Vector3(-0.5f, 0, -0.1f), 270, true, false);

    public static HollinArrow TopRight(ArrowLength l) => new(l, "Top right", new Vector3(0.4f, 0.4f, -0.1f), 45, true, true);

    public static HollinArrow BottomRight(ArrowLength l) => new(l, "Bottom right", new Vector3(0.4f, -0.4f, -0.1f), 135, true, true);

    public static HollinArrow BottomLeft(ArrowLength l) => new(l, "Bottom left", new Vector3(-0.4f, -0.4f, -0.1f), 225, true, true);

    public static HollinArrow TopLeft(ArrowLength l) => new(l, "Top left", new Vector3(-0.4f, 0.4f, -0.1f), 315, true, true);

    /// <summary>The arrows that show how <paramref name="piece"/> moves, in the order they are made.</summary>
    public static List<HollinArrow> For(string piece)
    {
        const ArrowLength L = ArrowLength.Long, S = ArrowLength.Short;
        List<HollinArrow> Rook() => [Top(L), Right(L), Down(L), Left(L)];
        List<HollinArrow> Bishop() => [TopRight(L), TopLeft(L), BottomLeft(L), BottomRight(L)];
        return piece switch
        {
            "bishop" => Bishop(),
            "queen" => [.. Rook(), .. Bishop()],
            "king" => [Top(S), Right(S), Down(S), Left(S), TopRight(S), BottomRight(S), BottomLeft(S), TopLeft(S)],
            "knight" =>
            [
                new(S, "Left", new Vector3(-0.08f, 0.77f, -0.1f), 270, true, false),
                new(S, "Right", new Vector3(0.08f, 0.77f, -0.1f), 90, true, false),
                Top(L),
            ],
            "pawn" =>
            [
                new(L, "Top", new Vector3(0, 0.4f, -0.1f), 0, false, true),
                new(S, "Top", new Vector3(0, 0.7f, -0.1f), 0, false, true),
            ],
            _ => Rook(),
        };
    }
}
