namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>
/// The 22 Tamsk levels. They climb in small steps a child can follow: a queen or rook against a bare king on a 5x5
/// board walled in by blockers, then more pieces, defenders and pawns, then larger boards, and from level 9 on a single
/// mating move hidden among checks that do not mate, on full boards with ever more material.
/// </summary>
public static class TamskLevelPlan
{
    private const int Any = int.MaxValue;

    public static IReadOnlyList<TamskLevel> Levels { get; } =
    [
        new(1, 5, 5, 3, "Q", 0, (0, 0), "", 0, (0, 0), Any, 0),
        new(2, 5, 5, 3, "R", 0, (0, 0), "", 0, (0, 0), Any, 0),
        new(3, 5, 5, 2, "RR", 0, (0, 0), "", 0, (0, 0), Any, 0),
        new(4, 5, 5, 2, "Q", 1, (0, 0), "", 0, (1, 1), Any, 0),
        new(5, 5, 5, 1, "", 2, (0, 1), "", 1, (0, 1), 3, 0),
        new(6, 6, 6, 2, "", 2, (0, 1), "", 1, (0, 1), 2, 1),
        new(7, 6, 6, 1, "", 2, (0, 2), "", 2, (0, 1), 2, 1),
        new(8, 6, 6, 0, "", 3, (0, 2), "", 2, (0, 2), 2, 2),
        new(9, 7, 7, 2, "", 3, (0, 2), "", 2, (1, 2), 1, 2),
        new(10, 7, 7, 1, "", 3, (1, 3), "", 3, (1, 2), 1, 2),
        new(11, 7, 7, 0, "", 3, (2, 3), "", 3, (2, 3), 1, 2),
        new(12, 8, 8, 2, "", 3, (2, 4), "", 3, (2, 4), 1, 3),
        new(13, 8, 8, 1, "", 4, (2, 4), "", 3, (2, 4), 1, 3),
        new(14, 8, 8, 0, "", 4, (3, 5), "", 4, (3, 5), 1, 3),
        new(15, 8, 8, 0, "", 4, (3, 5), "", 4, (3, 5), 1, 4),
        new(16, 8, 8, 0, "", 5, (3, 5), "", 4, (3, 6), 1, 4),
        new(17, 8, 8, 0, "", 5, (4, 6), "", 5, (4, 6), 1, 4),
        new(18, 8, 8, 0, "", 5, (4, 6), "", 5, (4, 6), 1, 5),
        new(19, 8, 8, 0, "", 6, (4, 6), "", 6, (4, 6), 1, 5),
        new(20, 8, 8, 0, "", 6, (5, 7), "", 6, (5, 7), 1, 5),
        new(21, 8, 8, 0, "", 7, (5, 7), "", 7, (5, 7), 1, 6),
        new(22, 8, 8, 0, "", 7, (6, 8), "", 7, (6, 8), 1, 6),
    ];
}
