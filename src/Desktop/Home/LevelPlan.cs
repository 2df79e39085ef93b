using ChessMinigames.Desktop.Home.Progress;

namespace ChessMinigames.Desktop.Home;

/// <summary>
/// Which levels of a game are open: the first always, each further one once the level before it has a star. The
/// next level to play is the one after the highest level with a star (the last level stays the last).
/// </summary>
public sealed class LevelPlan(int levels, IReadOnlyDictionary<int, LevelBest> best)
{
    public int Levels { get; } = levels;

    public int StarsOf(int level) => best.TryGetValue(level, out var b) ? b.Stars : 0;

    public bool IsOpen(int level) => level == 1 || (level >= 1 && level <= Levels && StarsOf(level - 1) > 0);

    public int Next
    {
        get
        {
            var highest = best.Where(b => b.Value.Stars > 0 && b.Key <= Levels).Select(b => b.Key).DefaultIfEmpty(0).Max();
            return Math.Clamp(highest + 1, 1, Levels);
        }
    }

    public int TotalStars => best.Where(b => b.Key <= Levels).Sum(b => b.Value.Stars);
}
