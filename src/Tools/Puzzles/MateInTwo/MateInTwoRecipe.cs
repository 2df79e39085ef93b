/*
 * Defines the "matein2" puzzle content: its table, the material its positions are drawn from, and
 * the proof a stored row must pass. CreateProposer supplies the generating side, and Verify
 * repeats the proposer's conditions on a stored row by replaying Black's move and solving the
 * result. The two must stay in step, or generated rows will fail the check.
 */
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Mate in two with the opponent's move first, in the weekly challenge's table "mates": the position before Black's
/// move ("prefen"), that move ("ucimove"), the position after it ("fen", White to move, no mate in one, exactly one
/// first move that mates in two against every defence), its key and the key move ("solution").
/// </summary>
public sealed class MateInTwoRecipe : IPuzzleRecipe
{
    /// <summary>Full boards with middlegame material, drawn with the Tamsk sampler.</summary>
    internal static readonly IReadOnlyList<TamskLevel> Material =
        TamskLevelPlan.Levels.Where(l => l.Level >= 14 && l.Level <= 19)
            .Select(l => l with { MaxMatingMoves = int.MaxValue, MinNonMatingChecks = 0 })
            .ToList();

    /// <summary>
    /// The order must match the values array built in MateInTwoProposer, because
    /// PuzzleDatabaseWriter binds values by position. All five are text, so a swapped pair would be
    /// written without an error.
    /// </summary>
    public static IReadOnlyList<PuzzleColumn> Columns { get; } =
    [
        PuzzleColumn.Text("fen"),
        PuzzleColumn.Text("prefen"),
        PuzzleColumn.Text("ucimove"),
        PuzzleColumn.Text("key"),
        PuzzleColumn.Text("solution"),
    ];

    /// <summary>
    /// Each thread that calls Verify gets its own solver, created on first use.
    /// </summary>
    private readonly ThreadLocal<MateSolver> solver = new(() => new MateSolver());

    public string Name => "matein2";

    public int ContentVersion => 1;

    public int DefaultPerTable => 101_152;

    public IReadOnlyList<PuzzleTable> Tables { get; } = [new PuzzleTable("mates", Columns)];

    public IReadOnlyList<string> Plan { get; } =
        ["mates: 8x8, middlegame material, Black's move first, then exactly one White move that mates in two, no mate in one"];

    public IPuzzleProposer CreateProposer() => new MateInTwoProposer();

    /// <summary>
    /// Stops at the first failed test, with the solver's work left until the cheaper checks have
    /// passed. A null column is read as an empty string.
    /// </summary>
    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var fen = row.Text("fen") ?? "";
        var prefen = row.Text("prefen") ?? "";
        var before = Board.FromFen(prefen, true, false);
        // Printing the parsed board again catches a FEN that can be read but is not written in the
        // board's own form.
        if (before is null || before.Fen() != prefen)
        {
            return PuzzleVerdict.Wrong($"unreadable or non-canonical prefen '{prefen}'");
        }
        if (before.SideToMove != PieceColor.Black)
        {
            return PuzzleVerdict.Wrong("prefen has White to move");
        }
        if (PositionValidity.Error(before) is { } beforeError)
        {
            return PuzzleVerdict.Wrong("prefen: " + beforeError);
        }
        var move = before.MoveFromUci(row.Text("ucimove") ?? "");
        if (move == Move.None)
        {
            return PuzzleVerdict.Wrong($"ucimove '{row.Text("ucimove")}' is not a legal move in prefen");
        }
        var after = before.DoMove(move);
        // The whole FEN is compared, move counters included. Generated rows satisfy this because
        // the proposer stores the FEN of the replayed position, not of the sampled one.
        if (after.Fen() != fen)
        {
            return PuzzleVerdict.Wrong($"ucimove leads to '{after.Fen()}', not to fen");
        }
        if (PositionKey.Of(after) != row.Text("key"))
        {
            return PuzzleVerdict.Wrong("key does not match fen");
        }
        var s = solver.Value!;
        // Solve with a limit of 2 also returns first moves that mate at once, so a single mate in
        // one would pass the count test below without this check.
        if (s.HasMate(after, 1))
        {
            return PuzzleVerdict.Wrong("White has a mate in one");
        }
        var solution = s.Solve(after, 2);
        if (solution.Moves.Count != 1)
        {
            return PuzzleVerdict.Wrong($"{solution.Moves.Count} first moves force mate in two, not one");
        }
        if (Move.ToUci(solution.Moves[0].Move) != row.Text("solution"))
        {
            return PuzzleVerdict.Wrong($"solution is '{row.Text("solution")}' but the key move is {Move.ToUci(solution.Moves[0].Move)}");
        }
        // The key is made from the FEN just as in the proposer, so generation and checking agree
        // on what a duplicate is. The count of 1 was established above.
        return new PuzzleVerdict(null, Facts(after, 1), TamskRows.UniqueKey(fen));
    }

    /// <summary>
    /// Counts one key move without solving, relying on the table's rule. An unreadable FEN yields
    /// the default value instead of an error.
    /// </summary>
    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        var board = Board.FromFen(row.Text("fen") ?? "", true, false);
        return board is null ? default : Facts(board, 1);
    }

    private static PuzzleFacts Facts(Board board, int keyMoves) =>
        new(board.FileCount, board.RankCount, TamskJudge.PieceCount(board), keyMoves, 0);
}
