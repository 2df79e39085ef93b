using ChessMinigames.Tools.Puzzles;
using Spectre.Console;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// A database report for a person at a terminal: one table row per puzzle table, a column per row figure the
/// recipes name, then each table's profile as a tree. Redirected output keeps the plain lines scripts read.
/// </summary>
public static class DatabaseReportView
{
    /// <summary>The report as a table when standard output is a terminal, else as its plain lines.</summary>
    /// <param name="header">Whether the plain lines begin with the file's content version.</param>
    public static void Write(string path, CheckReport report, TextWriter stdout, bool header)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(stdout);
        if (ReferenceEquals(stdout, Console.Out) && !Console.IsOutputRedirected)
        {
            Write(path, report, AnsiConsole.Console);
            return;
        }
        if (header)
        {
            stdout.WriteLine($"{path}: content version {report.UserVersion}");
        }
        foreach (var line in report.Lines)
        {
            stdout.WriteLine(line);
        }
    }

    public static void Write(string path, CheckReport report, IAnsiConsole console)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(console);
        var facts = report.Tables.Where(t => t.Summary != null).SelectMany(t => t.Summary!.Facts.Select(f => f.Name))
            .Distinct().ToList();
        var verdicts = report.Tables.Any(t => t.Verdict.Length > 0);
        var levels = report.Tables.Any(t => t.Summary?.Levels.Length > 0);
        var table = new Table { Border = TableBorder.Rounded }
            .Title($"{path}: content version {report.UserVersion}")
            .AddColumn("table")
            .AddColumn(new TableColumn("rows").RightAligned())
            .AddColumn("boards")
            .AddColumn("pieces");
        foreach (var fact in facts)
        {
            table.AddColumn(fact);
        }
        if (levels)
        {
            table.AddColumn("levels");
        }
        if (verdicts)
        {
            table.AddColumn("verdict");
        }

        foreach (var entry in report.Tables)
        {
            var summary = entry.Summary;
            var cells = new List<string>
            {
                entry.Name,
                summary?.Rows.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "",
                summary?.Boards ?? "",
                summary?.Pieces ?? "",
            };
            cells.AddRange(facts.Select(f => summary?.Facts.FirstOrDefault(x => x.Name == f).Range ?? ""));
            if (levels)
            {
                cells.Add(summary?.Levels ?? "");
            }
            if (verdicts)
            {
                cells.Add(entry.Verdict == "ok" ? "[green]ok[/]" : $"[red]{Markup.Escape(entry.Verdict)}[/]");
            }
            table.AddRow([.. cells.Select((c, i) => verdicts && i == cells.Count - 1 ? c : Markup.Escape(c))]);
        }
        console.Write(table);

        foreach (var entry in report.Tables.Where(t => t.Details.Count > 0))
        {
            var tree = new Tree(Markup.Escape(entry.Name));
            foreach (var line in entry.Details)
            {
                tree.AddNode(Markup.Escape(line.Trim()));
            }
            console.Write(tree);
        }
    }
}
