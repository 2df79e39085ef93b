namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// One game's puzzle content: the tables it fills, how a random candidate is made and judged, and how a stored row
/// is re-verified from scratch. The pipeline (sharded generation, database writing, checks, summaries) is shared.
/// </summary>
public interface IPuzzleRecipe
{
    /// <summary>The name on the command line ("generate tamsk").</summary>
    string Name { get; }

    /// <summary>Written as PRAGMA user_version; raise it whenever the content changes.</summary>
    int ContentVersion { get; }

    int DefaultPerTable { get; }

    IReadOnlyList<PuzzleTable> Tables { get; }

    /// <summary>One line per table saying what it holds, for the README.</summary>
    IReadOnlyList<string> Plan { get; }

    /// <summary>A proposer for one thread; proposers keep scratch buffers and are not shared.</summary>
    IPuzzleProposer CreateProposer();

    /// <summary>Re-derives everything about a stored row from its position alone.</summary>
    PuzzleVerdict Verify(int tableIndex, PuzzleRow row);

    /// <summary>The summary figures as stored in the row's own columns, without any chess.</summary>
    PuzzleFacts StoredFacts(PuzzleRow row);

    /// <summary>What the last two summary figures count.</summary>
    (string First, string Second) FactNames => ("mating moves", "non-mating checks");

    /// <summary>The rows of a table as written, from the generated ones sorted easy first (rated by place, or picked per round, for example).</summary>
    IReadOnlyList<PuzzleCandidate> Arrange(int tableIndex, IReadOnlyList<PuzzleCandidate> sorted) => sorted;

    /// <summary>A whole-table review for the summary and the check; none by default.</summary>
    ITableReview? Review(int tableIndex) => null;
}
