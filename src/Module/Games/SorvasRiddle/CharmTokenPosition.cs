using System.Numerics;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The ten layout slots of the charms under their parent, and where each puts a token.</summary>
public static class CharmTokenPosition
{
    public const int TopLeft = 0;
    public const int TopRight = 1;
    public const int BottomLeft = 2;
    public const int BottomRight = 3;
    public const int BottomCenter = 4;
    public const int BottomWideRight = 5;
    public const int BottomWideLeft = 6;
    public const int CenterLeft = 7;
    public const int CenterRight = 8;
    public const int Center = 9;

    public const float Depth = -2;

    /// <summary>The slots a number of charms fill, in creation order.</summary>
    public static int[] SlotsFor(int count) => count switch
    {
        1 => [Center],
        2 => [CenterLeft, CenterRight],
        3 => [BottomCenter, BottomWideLeft, BottomWideRight],
        4 => [TopLeft, TopRight, BottomLeft, BottomRight],
        _ => [],
    };

    /// <summary>Local position of a slot; an unknown slot is the parent's origin.</summary>
    public static Vector3 LocalPosition(int slot) => slot switch
    {
        TopLeft => new(-2, -0.5f, Depth),
        TopRight => new(2, -0.5f, Depth),
        BottomLeft => new(-3, -2.5f, Depth),
        BottomRight => new(3, -2.5f, Depth),
        BottomCenter => new(0, -0.75f, Depth),
        BottomWideRight => new(3, -2.4f, Depth),
        BottomWideLeft => new(-3, -2.4f, Depth),
        CenterLeft => new(-2, -1.75f, Depth),
        CenterRight => new(2, -1.75f, Depth),
        Center => new(0, -1.75f, Depth),
        _ => Vector3.Zero,
    };

    /// <summary>Slots 0 to 6 hold the small tokens of a crowded layout.</summary>
    public static bool IsMini(int slot) => slot is >= TopLeft and <= BottomWideLeft;

    public static CharmTokenInfoAlignment? Alignment(int slot) => slot switch
    {
        TopLeft or BottomLeft or BottomCenter or BottomWideLeft or CenterLeft => CharmTokenInfoAlignment.Left,
        TopRight or BottomRight or BottomWideRight or CenterRight or Center => CharmTokenInfoAlignment.Right,
        _ => null,
    };

    /// <summary>Where the lock area sits for a layout: in the gap the charms leave.</summary>
    public static Vector3 LockPosition(int count) => count switch
    {
        4 => new(0, -1.5f, Depth + 0.5f),
        3 => new(0, -2.4f, Depth + 0.5f),
        2 => new(0, -1.75f, Depth + 0.5f),
        _ => new(0, -3.55f, Depth + 0.5f),
    };
}
