namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>
/// One band of the rating scale and its equal slice of the puzzle table. <see cref="Mid"/> is the player's rating
/// estimate; where it stands in the band says where in the slice the next puzzle is drawn. Slices are half-open
/// [<see cref="MinIndex"/>, <see cref="MaxIndex"/>), so every row belongs to exactly one level.
/// </summary>
public sealed class TacticsLevel
{
    public const int Count = 7;

    /// <summary>Width of the draw window relative to half a slice.</summary>
    public const float frameFactor = 0.5f;

    public TacticsLevel(int low, int mid, int high, float bestSolveTime, float worstSolveTime)
    {
        Low = low;
        Mid = mid;
        High = high;
        BestSolveTime = bestSolveTime;
        WorstSolveTime = worstSolveTime;
    }

    public int Low { get; }

    public int High { get; }

    /// <summary>The frame centre: starts at the band's middle, moves with every answer.</summary>
    public int Mid { get; set; }

    public float BestSolveTime { get; }

    public float WorstSolveTime { get; }

    /// <summary>Rows in the whole table.</summary>
    public int TopIndex { get; private set; }

    /// <summary>Rows per level.</summary>
    public int NumPuzzles { get; private set; }

    public int MinIndex { get; private set; }

    /// <summary>One past the slice's last row.</summary>
    public int MaxIndex { get; private set; }

    /// <summary>The seven levels over a table of <paramref name="rows"/> rows, lowest first.</summary>
    public static TacticsLevel[] Create(int rows)
    {
        TacticsLevel[] levels =
        [
            new(800, 1100, 1400, 1f, 90f),
            new(1400, 1500, 1600, 1.5f, 120f),
            new(1600, 1700, 1800, 2f, 210f),
            new(1800, 1900, 2000, 3f, 280f),
            new(2000, 2100, 2200, 3.5f, 400f),
            new(2200, 2300, 2400, 4.5f, 500f),
            new(2400, 2500, 2600, 5.25f, 750f),
        ];
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            level.TopIndex = Math.Max(0, rows);
            level.NumPuzzles = level.TopIndex / Count;
            level.MinIndex = level.NumPuzzles * i;
            level.MaxIndex = level.MinIndex + level.NumPuzzles;
        }

        return levels;
    }

    /// <summary>The table index that <see cref="Mid"/> points at, kept inside the slice.</summary>
    public int CentreIndex
    {
        get
        {
            float place = (Mid - Low) / (float)(High - Low) * NumPuzzles;
            return Math.Clamp(MinIndex + (int)place, MinIndex, Math.Max(MinIndex, MaxIndex - 1));
        }
    }

    /// <summary>Half the draw window: a quarter of a slice.</summary>
    public int Spread => (int)(frameFactor * NumPuzzles * 0.5f);

    /// <summary>The rows the next draw comes from, [Start, End), clamped to the slice.</summary>
    public (int Start, int End) DrawWindow()
    {
        int c = CentreIndex;
        int s = Spread;
        return (Math.Max(MinIndex, c - s), Math.Min(MaxIndex, c + s));
    }

    /// <summary>
    /// The next row: uniform (by <paramref name="r"/> in [0, 1)) among the window's rows not yet served; when the
    /// window is used up, the unserved row of the slice nearest its centre; null when the whole slice is used up.
    /// </summary>
    public int? GetPuzzle(float r, ISet<int> served)
    {
        ArgumentNullException.ThrowIfNull(served);
        var (start, end) = DrawWindow();
        int free = 0;
        for (int i = start; i < end; i++)
        {
            free += served.Contains(i) ? 0 : 1;
        }

        if (free > 0)
        {
            int pick = Math.Clamp((int)(r * free), 0, free - 1);
            for (int i = start; i < end; i++)
            {
                if (!served.Contains(i) && pick-- == 0)
                {
                    return i;
                }
            }
        }

        int c = CentreIndex;
        for (int d = 0; d < NumPuzzles; d++)
        {
            if (c - d >= MinIndex && !served.Contains(c - d))
            {
                return c - d;
            }

            if (c + d < MaxIndex && !served.Contains(c + d))
            {
                return c + d;
            }
        }

        return null;
    }

    /// <summary>The speed in per cent for <paramref name="seconds"/> on a puzzle: 100 at the best time, 0 at the worst.</summary>
    public float SpeedFactor(float seconds) =>
        (1 - ((seconds - BestSolveTime) / (WorstSolveTime - BestSolveTime))) * 100;

    /// <summary>What a right answer at speed <paramref name="f"/> adds to <see cref="Mid"/> (at most 50).</summary>
    public static int RatingPoints(float f)
    {
        f = Math.Clamp(f, 0, 100);
        return f switch
        {
            <= 30 => 0,
            < 50 => (int)(f / 4),
            <= 80 => (int)(f / 3),
            _ => (int)(f / 2),
        };
    }

    /// <summary>
    /// What a wrong answer on row <paramref name="index"/> takes from <see cref="Mid"/>: most for the slice's easiest
    /// rows, by the row's place inside this level's slice.
    /// </summary>
    public int Penalty(int index)
    {
        float x = NumPuzzles == 0 ? 0 : (index - MinIndex) / (float)NumPuzzles;
        float p = x switch
        {
            <= 0.25f => 0.15f,
            <= 0.5f => 0.1f,
            <= 0.75f => 0.07f,
            _ => 0.04f,
        };
        return (int)(p * (High - Low));
    }

    /// <summary>Whether row <paramref name="index"/> is in this level's slice.</summary>
    public bool Owns(int index) => index >= MinIndex && index < MaxIndex;

    /// <summary>
    /// The rating of row <paramref name="index"/>: its place in its level's slice spread over that level's band; 0 for
    /// a row outside every slice.
    /// </summary>
    public static float GetRating(IReadOnlyList<TacticsLevel> levels, int index)
    {
        ArgumentNullException.ThrowIfNull(levels);
        foreach (var level in levels)
        {
            if (level.Owns(index))
            {
                return (index - level.MinIndex) / (float)level.NumPuzzles * (level.High - level.Low) + level.Low;
            }
        }

        return 0;
    }
}
