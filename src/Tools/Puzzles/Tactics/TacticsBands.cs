namespace ChessMinigames.Tools.Puzzles.Tactics;

/// <summary>
/// The rating of each row from its place in the sorted table: seven equal slices, slice i spread evenly over the
/// game's band i, so the stored rating and the one the game shows for a row agree. Rows past the last whole slice
/// (a table that does not split into seven) take the top of the highest band.
/// </summary>
public static class TacticsBands
{
    public static IReadOnlyList<(int Low, int High)> Bands { get; } =
        [(800, 1400), (1400, 1600), (1600, 1800), (1800, 2000), (2000, 2200), (2200, 2400), (2400, 2600)];

    public static int Rating(int index, int rows)
    {
        int slice = rows / Bands.Count;
        if (slice == 0 || index / slice >= Bands.Count)
        {
            return Bands[^1].High;
        }

        var (low, high) = Bands[index / slice];
        return low + (int)((long)(index % slice) * (high - low) / slice);
    }

    public static int Level(int index, int rows)
    {
        int slice = rows / Bands.Count;
        return slice == 0 ? Bands.Count - 1 : Math.Min(Bands.Count - 1, index / slice);
    }
}
