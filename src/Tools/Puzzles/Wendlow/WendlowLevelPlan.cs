namespace ChessMinigames.Tools.Puzzles.Wendlow;

/// <summary>
/// Which table a mate in two belongs to, from the most forcing key: level 1 a check leaving one or two replies with
/// another key besides, level 2 the same with a single key, level 3 a check leaving three or more replies or a capture,
/// level 4 a quiet key leaving one or two replies, level 5 a quiet key against three or more. Level 0 (unrated) takes
/// a cross-section of everything found.
/// </summary>
public static class WendlowLevelPlan
{
    public const int LastLevel = 5;

    public static IReadOnlyList<string> Lines { get; } =
    [
        "level_0: unrated, a cross-section of every band (every seventh find)",
        "level_1: a checking key that leaves Black one or two replies, and a second key besides",
        "level_2: a checking key that leaves Black one or two replies, the only key",
        "level_3: a checking key that leaves three or more replies, or a capturing key",
        "level_4: quiet keys only (no check, no capture); the best leaves one or two replies",
        "level_5: quiet keys only; every key leaves three or more replies",
    ];

    public static int LevelOf(MateInTwoShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.CheckingKey && shape.FewestReplies <= 2)
        {
            return shape.Keys.Count >= 2 ? 1 : 2;
        }

        if (shape.CheckingKey || shape.CaptureKey)
        {
            return 3;
        }

        return shape.FewestReplies <= 2 ? 4 : 5;
    }

    public static string Table(int level) => "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
