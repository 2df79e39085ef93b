using System.Globalization;
using System.Text;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>Accumulates the one-line summary of a table: rows, board sizes, and the ranges of the row figures.</summary>
public sealed class TableSummary(string table, string firstFact = "mating moves", string secondFact = "non-mating checks")
{
    private readonly SortedSet<(int Files, int Ranks)> boards = [];
    private int minPieces = int.MaxValue, maxPieces, minMates = int.MaxValue, maxMates, minChecks = int.MaxValue, maxChecks;

    public string Table { get; } = table;

    private readonly Dictionary<int, int> levels = [];

    public long Rows { get; private set; }

    public void Add(PuzzleFacts facts)
    {
        Rows++;
        boards.Add((facts.Files, facts.Ranks));
        minPieces = Math.Min(minPieces, facts.Pieces);
        maxPieces = Math.Max(maxPieces, facts.Pieces);
        minMates = Math.Min(minMates, facts.MatingMoves);
        maxMates = Math.Max(maxMates, facts.MatingMoves);
        minChecks = Math.Min(minChecks, facts.NonMatingChecks);
        maxChecks = Math.Max(maxChecks, facts.NonMatingChecks);
        if (facts.Level > 0)
        {
            levels[facts.Level] = levels.GetValueOrDefault(facts.Level) + 1;
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Table}: {Rows} row{(Rows == 1 ? "" : "s")}");
        if (Rows > 0)
        {
            text.Append(", boards ").AppendJoin(" ", boards.Select(b => $"{b.Files}x{b.Ranks}"));
            text.Append(", pieces ").Append(Range(minPieces, maxPieces));
            text.Append(", ").Append(firstFact).Append(' ').Append(Range(minMates, maxMates));
            text.Append(", ").Append(secondFact).Append(' ').Append(Range(minChecks, maxChecks));
            if (levels.Count > 0)
            {
                text.Append(", levels ").AppendJoin(" ", levels.OrderBy(l => l.Key).Select(l => $"{l.Key}:{l.Value}"));
            }
        }
        return text.ToString();
    }

    private static string Range(int min, int max) =>
        min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min}-{max}";
}
