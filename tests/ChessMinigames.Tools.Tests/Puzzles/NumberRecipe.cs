/*
 * Supplies a cheap recipe whose results can be worked out by hand. Its Proposer draws numbers and
 * returns those divisible by 7, and Verify applies the same rule to stored rows. The proposer
 * keeps no state between draws beyond its flag, so its results depend only on the random source
 * passed in.
 */
using System.Globalization;
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

/// <summary>
/// A chess-free recipe for testing the pipeline: "puzzles" are multiples of 7 below 100000, the unique key is the
/// number, and a row is sound when its text and integer columns agree and the number is a multiple of 7.
/// </summary>
internal sealed class NumberRecipe(int tableCount = 3) : IPuzzleRecipe
{
    public static readonly PuzzleColumn[] Columns = [PuzzleColumn.Text("fen"), PuzzleColumn.Integer("value")];

    public string Name => "numbers";

    public int ContentVersion => 3;

    public int DefaultPerTable => 10;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        Enumerable.Range(1, tableCount).Select(i => new PuzzleTable("numbers_" + i, Columns)).ToList();

    public IReadOnlyList<string> Plan => Tables.Select(t => t.Name + ": multiples of 7").ToList();

    /// <summary>
    /// Makes every proposal fail, to test a generator that can find nothing.
    /// </summary>
    public bool NeverAccept { get; init; }

    public IPuzzleProposer CreateProposer() => new Proposer(NeverAccept);

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var text = row.Text("fen");
        var value = row.Integer("value");
        // The null tests must come first, since value.Value throws on null.
        if (text is null || value is null || text != value.Value.ToString(CultureInfo.InvariantCulture))
        {
            return PuzzleVerdict.Wrong("text and value disagree");
        }
        if (value % 7 != 0)
        {
            return PuzzleVerdict.Wrong($"{value} is not a multiple of 7");
        }
        // The table index and the remainder by 3 make the facts predictable: 14 in the second
        // table gives 1 and 2. The text is the key by which duplicates are found.
        return new PuzzleVerdict(null, new PuzzleFacts(5, 5, tableIndex, (int)(value % 3), 0), text);
    }

    /// <summary>
    /// No table index is known here, so that fact is 0 for every table, unlike in Verify.
    /// </summary>
    public PuzzleFacts StoredFacts(PuzzleRow row) => new(5, 5, 0, (int)((row.Integer("value") ?? 0) % 3), 0);

    private sealed class Proposer(bool neverAccept) : IPuzzleProposer
    {
        public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
        {
            var n = random.Next(100_000);
            if (neverAccept || n % 7 != 0)
            {
                return null;
            }
            // Values follow the order of Columns, and the cast boxes a long, not an int, for the
            // integer column.
            return new PuzzleCandidate(n.ToString(CultureInfo.InvariantCulture), n, [n.ToString(CultureInfo.InvariantCulture), (long)n]);
        }
    }
}
