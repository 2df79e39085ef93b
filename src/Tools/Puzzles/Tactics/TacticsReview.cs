/*
 * Collects the table's rows and then reports on them as a whole. Add stores rows in the order it
 * is called, and that order stands for each row's place, so rows must be added in table order and
 * all of them before Lines or Errors is enumerated.
 */
using System.Globalization;
using System.Text;

namespace ChessMinigames.Tools.Puzzles.Tactics;

/// <summary>
/// The table as a whole: sorted by hardness, each row rated by its place, and per slice the spread of ratings (a
/// histogram over fifths of the band), of hardness and of themes.
/// </summary>
public sealed class TacticsReview : ITableReview
{
    public const int Bins = 5;

    private readonly List<(long Id, long Rating, long Hardness, string Theme)> rows = [];

    public void Add(PuzzleRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // A missing number is stored as -1, so an incomplete row still holds its place.
        rows.Add((row.RowId, row.Integer("difficulty") ?? -1, row.Integer("hardness") ?? -1, row.Text("theme") ?? ""));
    }

    public IEnumerable<string> Lines()
    {
        var inv = CultureInfo.InvariantCulture;
        // Rounds down: with seven bands, 7,003 rows give slices of 1,000 and the last takes 1,003.
        // Fewer rows than bands give 0 and no lines.
        int slice = rows.Count / TacticsBands.Bands.Count;
        for (int level = 0; level < TacticsBands.Bands.Count && slice > 0; level++)
        {
            var (low, high) = TacticsBands.Bands[level];
            var part = rows.Skip(level * slice).Take(level == TacticsBands.Bands.Count - 1 ? int.MaxValue : slice).ToList();
            var histogram = new int[Bins];
            foreach (var r in part)
            {
                // In a band 1000-1200, rating 1100 falls in bin 100 * 5 / 200 = 2. The top rating
                // 1200 would give 5, so it is clamped into bin 4.
                histogram[Math.Clamp((int)((r.Rating - low) * Bins / (high - low)), 0, Bins - 1)]++;
            }

            var line = new StringBuilder();
            line.Append(inv, $"  slice {level + 1} ({low}-{high}): {part.Count} rows, ratings {part.Min(r => r.Rating)}-{part.Max(r => r.Rating)}");
            line.Append(" [").AppendJoin(' ', histogram).Append(']');
            line.Append(inv, $", hardness {part.Min(r => r.Hardness)}-{part.Max(r => r.Hardness)}, ");
            // Themes with equal counts are ordered by name, which keeps the line the same from run
            // to run.
            line.AppendJoin(' ', part.GroupBy(r => r.Theme).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => string.Create(inv, $"{g.Key} {g.Count()}")));
            yield return line.ToString();
        }
    }

    public IEnumerable<string> Errors()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            // Equal hardness is allowed; only a drop is an error.
            if (i > 0 && rows[i].Hardness < rows[i - 1].Hardness)
            {
                yield return $"row {rows[i].Id} (hardness {rows[i].Hardness}) is easier than the row before it ({rows[i - 1].Hardness})";
            }

            // Uses the same function as Arrange, so place and row count must both match those at
            // rating time.
            int expected = TacticsBands.Rating(i, rows.Count);
            if (rows[i].Rating != expected)
            {
                yield return $"row {rows[i].Id} is rated {rows[i].Rating}, its place gives {expected}";
            }
        }
    }
}
