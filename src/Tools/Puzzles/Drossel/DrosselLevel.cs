using System.Globalization;

namespace ChessMinigames.Tools.Puzzles.Drossel;

/// <summary>
/// One level's boards: size, the white piece's possible types, how many black pieces (of which types), and how many
/// accepted first steps must lead into a dead end (decoys).
/// </summary>
public sealed record DrosselLevel(int Level, int Files, int Ranks, string White, int MinBlack, int MaxBlack, string Black, int MinDecoys)
{
    public string TableName => "capture_t4_" + (Level + 28).ToString(CultureInfo.InvariantCulture);

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{TableName} (level {Level}): {Files}x{Ranks}, white {White}, black {(MinBlack == MaxBlack ? MinBlack.ToString(CultureInfo.InvariantCulture) : $"{MinBlack}-{MaxBlack}")} of {Black}, decoy first steps at least {MinDecoys}");
}

/// <summary>From three pieces for a rook on 5 x 5 to eight for a knight or queen on 8 x 8 with decoys.</summary>
public static class DrosselLevelPlan
{
    public const int RowsPerTable = 48;

    public static IReadOnlyList<DrosselLevel> Levels { get; } =
    [
        new(1, 5, 5, "R", 3, 3, "pnb", 0),
        new(2, 5, 5, "RB", 3, 4, "pnbr", 0),
        new(3, 6, 6, "RBQ", 4, 4, "pnbr", 0),
        new(4, 6, 6, "N", 4, 4, "pnbr", 0),
        new(5, 6, 6, "RBQ", 5, 5, "pnbr", 1),
        new(6, 7, 7, "NQ", 5, 6, "pnbr", 1),
        new(7, 7, 7, "RBQNK", 6, 6, "pnbrk", 1),
        new(8, 8, 8, "RBQN", 6, 7, "pnbrk", 2),
        new(9, 8, 8, "NQ", 7, 8, "pnbrk", 2),
        new(10, 8, 8, "NQ", 8, 8, "pnbrk", 2),
    ];
}
