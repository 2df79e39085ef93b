/*
 * Pins the arithmetic behind the tactics trainer without a scene: how a table is cut into seven
 * level slices, which row a level draws, how speed becomes rating points, what a wrong answer
 * costs and how the labels print. TacticsLevel.Create gives the levels for a row count, and each
 * case then asks one level or a static helper. Mid is the moving value: it sets the centre of the
 * draw window, so the tests that change it also move the rows that can be drawn.
 */
using ChessMinigames.Games.TacticsTrainer;

namespace ChessMinigames.Tests.Games.TacticsTrainer;

public sealed class TacticsFormulaTests
{
    /// <summary>
    /// With 7000 rows each level gets 1000. The centre follows Mid's place in the band: level 1 has
    /// (1100 - 800) / 600 = half, so row 500, and a spread of 250 gives the window 250 to 750. The
    /// end is exclusive, which is why a draw of 0.99999 yields windowEnd - 1.
    /// </summary>
    [Theory]
    [InlineData(0, 800, 1100, 1400, 0, 1000, 500, 250, 750)]
    [InlineData(1, 1400, 1500, 1600, 1000, 2000, 1500, 1250, 1750)]
    [InlineData(2, 1600, 1700, 1800, 2000, 3000, 2500, 2250, 2750)]
    [InlineData(3, 1800, 1900, 2000, 3000, 4000, 3500, 3250, 3750)]
    [InlineData(4, 2000, 2100, 2200, 4000, 5000, 4500, 4250, 4750)]
    [InlineData(5, 2200, 2300, 2400, 5000, 6000, 5500, 5250, 5750)]
    [InlineData(6, 2400, 2500, 2600, 6000, 7000, 6500, 6250, 6750)]
    public void EachLevelOwnsItsSliceAndDrawsAroundItsCentre(int i, int low, int mid, int high, int min, int max, int centre,
        int windowStart, int windowEnd)
    {
        var level = TacticsLevel.Create(7000)[i];
        Assert.Equal((low, mid, high), (level.Low, level.Mid, level.High));
        Assert.Equal((7000, 1000, min, max), (level.TopIndex, level.NumPuzzles, level.MinIndex, level.MaxIndex));
        Assert.Equal(centre, level.CentreIndex);
        Assert.Equal(250, level.Spread);
        Assert.Equal((windowStart, windowEnd), level.DrawWindow());
        Assert.Equal(windowStart, level.GetPuzzle(0, new HashSet<int>()));
        Assert.Equal(windowEnd - 1, level.GetPuzzle(0.99999f, new HashSet<int>()));
    }

    /// <summary>
    /// A Mid of 800 puts the centre on row 0, so the lower half of the window is cut off and 0 to
    /// 250 remains. Clamping keeps a level from serving its neighbour's rows.
    /// </summary>
    [Theory]
    [InlineData(0, 800, 0, 250)] // at the band's bottom the window is cut at the slice's first row
    [InlineData(0, 1400, 749, 1000)] // and at its top at the slice's last
    [InlineData(6, 2600, 6749, 7000)]
    [InlineData(3, 1790, 3000, 3250)] // below the band (before the level changes) it stays in the slice
    public void TheWindowIsClampedToTheSlice(int i, int mid, int start, int end)
    {
        var level = TacticsLevel.Create(7000)[i];
        level.Mid = mid;
        var window = level.DrawWindow();
        Assert.Equal((start, end), window);
        Assert.All(Enumerable.Range(0, 50).Select(k => level.GetPuzzle(k / 50f, new HashSet<int>())!.Value),
            index => Assert.InRange(index, window.Start, window.End - 1));
    }

    [Fact]
    public void ServedRowsAreSkippedAndAUsedUpSliceGivesNothing()
    {
        var level = TacticsLevel.Create(70)[2]; // rows 20..29, window 20 + 5 -+ 2 = 23..26
        Assert.Equal((23, 27), level.DrawWindow());
        // The draw counts only free rows: with 23 and 25 served, 24 and 26 remain, so 0 picks the
        // first and 0.99 the second.
        var served = new HashSet<int> { 23, 25 };
        Assert.Equal(24, level.GetPuzzle(0, served));
        Assert.Equal(26, level.GetPuzzle(0.99f, served));
        served.UnionWith([24, 26]);
        Assert.Equal(27, level.GetPuzzle(0.5f, served)); // the window is used up: the nearest free row of the slice
        served.UnionWith(Enumerable.Range(20, 9)); // 20..28
        Assert.Equal(29, level.GetPuzzle(0.5f, served));
        served.Add(29);
        Assert.Null(level.GetPuzzle(0.5f, served));
        Assert.All(TacticsLevel.Create(6), l => Assert.Null(l.GetPuzzle(0, new HashSet<int>()))); // too few rows for a slice each
    }

    /// <summary>
    /// The factor is the share of the time range still left, in percent. Level 1 runs from 1 s to
    /// 90 s, so 64 s gives (90 - 64) / 89 = 29.2. It is not clamped: times beyond the worst go
    /// negative and times under the best exceed 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 100, 50)] // the best time
    [InlineData(0, 45.5f, 50, 16)] // halfway between best and worst
    [InlineData(0, 90f, 0, 0)]
    [InlineData(0, 64f, 29.2135f, 0)] // 30 % or less gives nothing
    [InlineData(0, 54f, 40.4494f, 10)]
    [InlineData(0, 27f, 70.7865f, 23)]
    [InlineData(6, 5.25f, 100, 50)]
    [InlineData(6, 377.625f, 50, 16)]
    [InlineData(6, 0.5f, 100.6378f, 50)] // faster than the best time still gives 50
    [InlineData(1, 200f, -67.5105f, 0)]
    public void SpeedAndRatingPoints(int i, float seconds, float speed, int points)
    {
        var level = TacticsLevel.Create(7000)[i];
        float f = level.SpeedFactor(seconds);
        Assert.Equal(speed, f, 0.01f);
        Assert.Equal(points, TacticsLevel.RatingPoints(f));
    }

    /// <summary>
    /// The share paid out grows in steps: nothing up to 30, a quarter above it, a third from 50 to
    /// 80, half above 80, with a cap of 50. Fractions are dropped, so 49.9 / 4 gives 12.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(30.5f, 7)]
    [InlineData(49.9f, 12)]
    [InlineData(50f, 16)]
    [InlineData(80f, 26)]
    [InlineData(80.1f, 40)]
    [InlineData(100f, 50)]
    [InlineData(250f, 50)]
    public void RatingPointsAtTheBoundaries(float f, int points) => Assert.Equal(points, TacticsLevel.RatingPoints(f));

    /// <summary>
    /// The cost is 15, 10, 7 or 4 % of the band's width, by quarter of the slice from easy to hard.
    /// Level 1 is 600 wide, so 90, 60, 42 and 24; the others shown are 200 wide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 250, 90)]
    [InlineData(0, 251, 60)]
    [InlineData(0, 500, 60)]
    [InlineData(0, 750, 42)]
    [InlineData(0, 999, 24)]
    [InlineData(1, 1000, 30)] // level 2's first rows cost 15 % of its band, not the 4 % the table index would give
    [InlineData(1, 1400, 20)]
    [InlineData(1, 1700, 14)]
    [InlineData(1, 1900, 8)]
    [InlineData(6, 6100, 30)]
    public void APenaltyDependsOnThePlaceInTheSlice(int i, int index, int penalty) =>
        Assert.Equal(penalty, TacticsLevel.Create(7000)[i].Penalty(index));

    /// <summary>
    /// A row's rating is interpolated within its own band: row 1525 lies 525 / 1000 into level 2,
    /// so 1400 + 0.525 * 200 = 1505. An index outside the table gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 800f)]
    [InlineData(500, 1100f)]
    [InlineData(999, 1399.4f)]
    [InlineData(1000, 1400f)] // its own level's bottom, not the top of the level below
    [InlineData(1525, 1505f)]
    [InlineData(6999, 2599.8f)]
    [InlineData(7000, 0f)]
    [InlineData(-1, 0f)]
    public void TheRatingShownForARow(int index, float rating) =>
        Assert.Equal(rating, TacticsLevel.GetRating(TacticsLevel.Create(7000), index), 0.01f);

    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.4f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    public void TimeLabel(float seconds, string text) => Assert.Equal(text, TacticsLabels.FormatTime(seconds));

    /// <summary>
    /// Percentages are cut, not rounded, and held between 0 and 100, and NaN prints as 0%.
    /// </summary>
    [Theory]
    [InlineData(73.9f, "73%")]
    [InlineData(100.6f, "100%")]
    [InlineData(-67f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void SpeedLabel(float f, string text) => Assert.Equal(text, TacticsLabels.FormatSpeed(f));

    [Fact]
    public void RatingFrameAndSolvedLabels()
    {
        Assert.Equal("1525.5", TacticsLabels.FormatRating(1525.5f));
        Assert.Equal("1525", TacticsLabels.FormatRating(1525f));
        Assert.Equal("1399.4", TacticsLabels.FormatRating(1399.4f));
        Assert.Equal("(1525)", TacticsLabels.FormatFrame(1525));
        Assert.Equal("12/40", TacticsLabels.FormatSolved(12, 40));
    }
}
