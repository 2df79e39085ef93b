namespace ChessMinigames.Tools.Puzzles;

/// <summary>What a look into a database found, table by table, and every fault (none when all is sound).</summary>
public sealed class CheckReport(int userVersion)
{
    public int UserVersion { get; } = userVersion;

    public List<TableReport> Tables { get; } = [];

    /// <summary>The plain report: each table's line, then its indented details.</summary>
    public IReadOnlyList<string> Lines => [.. Tables.SelectMany(t => t.Details.Prepend(t.Line))];

    public List<string> Errors { get; } = [];
}

/// <summary>One table of a report: its summary (none when it was skipped or unreadable), its verdict and details.</summary>
public sealed record TableReport(string Name, TableSummary? Summary, string Verdict)
{
    public List<string> Details { get; } = [];

    /// <summary>The table's one line: "name: summary" and the verdict after it ("ok", "3 more rows wrong").</summary>
    public string Line => Summary is null ? $"{Name}: {Verdict}"
        : Verdict.Length == 0 ? Summary.ToString()
        : Verdict == "ok" ? $"{Summary}: ok" : $"{Summary}; {Verdict}";
}
