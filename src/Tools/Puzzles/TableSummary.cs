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

    /// <summary>The board sizes of the rows, smallest first ("5x5 6x6"); empty for an empty table.</summary>
    public string Boards => string.Join(" ", boards.Select(b => $"{b.Files}x{b.Ranks}"));

    public string Pieces => Rows == 0 ? "" : Range(minPieces, maxPieces);

    /// <summary>The two row figures the recipe names, each with its name and range.</summary>
    public IReadOnlyList<(string Name, string Range)> Facts => Rows == 0 ? []
        : [(firstFact, Range(minMates, maxMates)), (secondFact, Range(minChecks, maxChecks))];

    /// <summary>Rows per level ("1:500 2:500"); empty when the rows name no level.</summary>
    public string Levels => string.Join(" ", levels.OrderBy(l => l.Key).Select(l => $"{l.Key}:{l.Value}"));

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Table}: {Rows} row{(Rows == 1 ? "" : "s")}");
        if (Rows > 0)
        {
            text.Append(", boards ").Append(Boards).Append(", pieces ").Append(Pieces);
            foreach (var (name, range) in Facts)
            {
                text.Append(", ").Append(name).Append(' ').Append(range);
            }
            if (levels.Count > 0)
            {
                text.Append(", levels ").Append(Levels);
            }
        }
        return text.ToString();
    }

    private static string Range(int min, int max) =>
        min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min}-{max}";
}
