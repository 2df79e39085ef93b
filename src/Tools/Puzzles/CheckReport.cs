namespace ChessMinigames.Tools.Puzzles;

/// <summary>The summary lines of a database, one per table, and every fault found (empty when all is sound).</summary>
public sealed class CheckReport(int userVersion)
{
    public int UserVersion { get; } = userVersion;

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];
}
