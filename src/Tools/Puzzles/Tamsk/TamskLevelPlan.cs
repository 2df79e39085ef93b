namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>
/// The 22 Tamsk levels. They climb in small steps a child can follow: a queen or rook against a bare king on a 5x5
/// board walled in by blockers, then more pieces, defenders and pawns, then larger boards, and from level 9 on a single
/// mating move hidden among checks that do not mate. Levels 14 to 22 are cut from self-play games, with ever more men
/// on the board: positions that arise in play, with castled kings and pawn chains, not random scatters. Play leaves
/// few mates on a full board, so the top level takes everything from 25 men up.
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
        TamskLevel.FromPlay(14, 9, 10, 3),
        TamskLevel.FromPlay(15, 11, 12, 3),
        TamskLevel.FromPlay(16, 13, 14, 3),
        TamskLevel.FromPlay(17, 15, 16, 3),
        TamskLevel.FromPlay(18, 17, 18, 3),
        TamskLevel.FromPlay(19, 19, 20, 3),
        TamskLevel.FromPlay(20, 21, 22, 3),
        TamskLevel.FromPlay(21, 23, 24, 3),
        TamskLevel.FromPlay(22, 25, 32, 3),
    ];
}
