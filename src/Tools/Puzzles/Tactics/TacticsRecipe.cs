/*
 * Defines how the tactics table is planned, filled, rated, checked and reviewed. Proposers made
 * here yield candidates whose rating is still 0, and Arrange writes the rating once the rows are
 * sorted and their number is known. Verify starts again from a row's stored text: it replays the
 * move and the game, judges the position afresh and compares solution, theme and hardness with
 * what is stored. The rating depends on the whole table, so Verify leaves it out and TacticsReview
 * checks it.
 */
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// The tactics trainer's table "puzzles": one-move tactics from self-played games, either side to move, each with
/// the position before the opponent's move, that move and the game that reached it; sorted from easy to hard and
/// rated by place, seven equal slices over the game's seven bands.
/// </summary>
public sealed class TacticsRecipe : IPuzzleRecipe
{
    /// <summary>
    /// One judge per thread, made on first use, so calls of Verify on different threads do not
    /// share one.
    /// </summary>
    private readonly ThreadLocal<TacticsJudge> judges = new(() => new TacticsJudge());

    public string Name => "tactics";

    public int ContentVersion => 1;

    public int DefaultPerTable => 7_000;

    public IReadOnlyList<PuzzleTable> Tables { get; } = [new PuzzleTable(TacticsRows.Table, TacticsRows.Columns)];

    public IReadOnlyList<string> Plan { get; } =
    [
        $"{TacticsRows.Table}: 8x8 positions from self-play, after the opponent's move; exactly one move mates (in one or two) or wins "
            + $"{TacticsJudge.MinGain} cp over the material before that move, every other move {TacticsJudge.MinGap} cp worse "
            + $"(depth {TacticsJudge.Depth}); sorted by hardness, seven equal slices rated over "
            + string.Join(", ", TacticsBands.Bands.Select(b => $"{b.Low}-{b.High}")),
    ];

    public IPuzzleProposer CreateProposer() => new TacticsProposer();

    /// <summary>Rates the sorted rows by their place.</summary>
    public IReadOnlyList<PuzzleCandidate> Arrange(int tableIndex, IReadOnlyList<PuzzleCandidate> sorted)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        int rating = TacticsRows.Index("difficulty");
        // The index in the list is the row's place, so the list must already run from easy to
        // hard.
        return [.. sorted.Select((c, i) =>
        {
            // Copying the record with "with" would still share the values array, so the array is
            // cloned to leave the incoming candidate unchanged.
            var values = (object?[])c.Values.Clone();
            values[rating] = (long)TacticsBands.Rating(i, sorted.Count);
            return c with { Values = values };
        })];
    }

    public ITableReview Review(int tableIndex) => new TacticsReview();

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string fen = row.Text("fen") ?? "";
        string prefen = row.Text("prefen") ?? "";
        var before = Board.FromFen(prefen);
        if (before is null || PositionValidity.Error(before) is { } beforeError)
        {
            return PuzzleVerdict.Wrong($"prefen '{prefen}' is not a sound position");
        }

        int last = before.MoveFromUci(row.Text("last_move"));
        if (last == Move.None)
        {
            return PuzzleVerdict.Wrong($"last_move '{row.Text("last_move")}' is not legal in prefen");
        }

        // The whole FEN text must match, counters included; a row with the right placement but
        // another move number fails here.
        if (before.DoMove(last).Fen() != fen)
        {
            return PuzzleVerdict.Wrong($"last_move leads to '{before.DoMove(last).Fen()}', not to fen");
        }

        if (GameRecord.Replay(row.Text("game"), out string? gameError) is not { } reached)
        {
            return PuzzleVerdict.Wrong("game: " + gameError);
        }

        if (!GameRecord.SamePosition(reached.Fen(), prefen))
        {
            return PuzzleVerdict.Wrong($"the game reaches '{reached.Fen()}', not prefen");
        }

        // Both boards are rebuilt from text, as the proposer does, so that the judge sees the same
        // input without game history. This fen equals text a board has just produced, and prefen
        // was parsed above.
        var position = Board.FromFen(fen)!;
        var judge = judges.Value!;
        if (judge.Judge(Board.FromFen(prefen)!, position) is not { } tactic)
        {
            return PuzzleVerdict.Wrong("no single winning move at depth " + TacticsJudge.Depth);
        }

        if (Move.ToUci(tactic.Solution) != row.Text("solution"))
        {
            return PuzzleVerdict.Wrong($"solution is '{row.Text("solution")}' but the winning move is {Move.ToUci(tactic.Solution)}");
        }

        // Theme comes before hardness because the hardness is computed from it.
        string theme = TacticsTheme.Of(position, tactic);
        if (theme != row.Text("theme"))
        {
            return PuzzleVerdict.Wrong($"theme is '{row.Text("theme")}' but the move is a {theme}");
        }

        int hardness = TacticsHardness.Of(position, tactic, theme);
        if (hardness != row.Integer("hardness"))
        {
            return PuzzleVerdict.Wrong($"hardness is {row.Integer("hardness")} but the position gives {hardness}");
        }

        // The key keeps only the first four FEN fields, so rows ending in "0 1" and "4 20" but
        // otherwise equal get the same key.
        return new PuzzleVerdict(null, Facts(position, tactic.MateIn > 0), TacticsRows.UniqueKey(fen));
    }

    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var board = Board.FromFen(row.Text("fen") ?? "");
        // Takes the mate flag from the stored theme instead of judging again. It agrees with
        // Verify, since a tactic with MateIn above 0 gets one of these two themes and no other. An
        // unreadable fen gives default facts.
        return board is null ? default : Facts(board, row.Text("theme") is TacticsTheme.Mate or TacticsTheme.MateInTwo);
    }

    private static PuzzleFacts Facts(Board board, bool mates) =>
        new(board.FileCount, board.RankCount, SquareSet.Count(board.OccupiedSquares()), mates ? 1 : 0, 0);
}
