using System.Diagnostics;
using System.Globalization;

namespace ChessMinigames.Desktop.Diagnostics;

/// <summary>
/// Where start-up and each frame spend their time, written as "T &lt;ms since the process started&gt; &lt;mark&gt;" lines to
/// the file that CHESSMINIGAMES_TIMELINE names (nothing is measured or written without it). For finding a stall,
/// not for figures: the frame-budget benchmark gives those.
/// </summary>
public static class Timeline
{
    public const string Variable = "CHESSMINIGAMES_TIMELINE";

    private static readonly long Started = Stopwatch.GetTimestamp();
    private static readonly StreamWriter? Writer = Open();
    private static readonly double StartOffset = Writer is null ? 0
        : (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(Started).TotalMilliseconds;

    public static bool On => Writer is not null;

    public static void Mark(string what)
    {
        if (Writer is null)
            return;
        lock (Writer)
            Writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"T {StartOffset + Stopwatch.GetElapsedTime(Started).TotalMilliseconds:F1} {what}"));
    }

    private static StreamWriter? Open()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(path))
            return null;
        try
        {
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            AppDomain.CurrentDomain.ProcessExit += (_, _) => writer.Dispose();
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"chessminigames: cannot write the timeline {path}: {e.Message}");
            return null;
        }
    }
}
