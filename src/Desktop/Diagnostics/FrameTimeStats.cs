using System.Globalization;

namespace ChessMinigames.Desktop.Diagnostics;

/// <summary>Frame durations of a run and the summary printed at its end.</summary>
public sealed class FrameTimeStats
{
    private readonly List<double> milliseconds;

    public FrameTimeStats(int capacity = 0) => milliseconds = new List<double>(capacity);

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    public double Worst => milliseconds.Count == 0 ? 0 : milliseconds.Max();

    /// <summary>Nearest-rank percentile: the smallest duration that at least p percent of frames do not exceed.</summary>
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
            return 0;
        var sorted = milliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }

    public string Summary(string label) => string.Create(CultureInfo.InvariantCulture,
        $"{label}: {Count} frames, mean {Mean:F2} ms ({(Mean > 0 ? 1000 / Mean : 0):F0} fps), p50 {Percentile(50):F2} ms, p99 {Percentile(99):F2} ms, worst {Worst:F2} ms");
}
