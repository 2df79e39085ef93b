using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Wendlow's mate-in-two series, cut from self-played games: "level_0" (unrated) and "level_1" to "level_5" from
/// forcing checks to quiet keys. Each row: the puzzle ("fen", White to move), its key, the position before Black's
/// move ("prefen") and that move ("ucimove"), the game up to "prefen", every key move ("solution"), and the figures
/// the grade came from ("keys", "replies").
/// </summary>
public sealed class WendlowRecipe : IPuzzleRecipe
{
    /// <summary>Every n-th find of the run goes to the unrated table while it has room: a cross-section of all bands.</summary>
    public const int UnratedEvery = 7;

    public static IReadOnlyList<PuzzleColumn> Columns { get; } =
    [
        PuzzleColumn.Text("fen"),
        PuzzleColumn.Text("key"),
        PuzzleColumn.Text("prefen"),
        PuzzleColumn.Text("ucimove"),
        PuzzleColumn.Text("game"),
        PuzzleColumn.Text("solution"),
        PuzzleColumn.Integer("keys"),
        PuzzleColumn.Integer("replies"),
    ];

    private readonly ThreadLocal<WendlowJudge> judge = new(() => new WendlowJudge());

    public string Name => "wendlow";

    public int ContentVersion => 1;

    public int DefaultPerTable => 320;

    public IReadOnlyList<PuzzleTable> Tables { get; } =
        [.. Enumerable.Range(0, WendlowLevelPlan.LastLevel + 1).Select(l => new PuzzleTable(WendlowLevelPlan.Table(l), Columns))];

    public IReadOnlyList<string> Plan => WendlowLevelPlan.Lines;

    public IPuzzleProposer CreateProposer() =>
        throw new NotSupportedException("Wendlow's rows come from played games, not from random positions");

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        string fen = row.Text("fen") ?? "";
        string prefen = row.Text("prefen") ?? "";
        var before = Board.FromFen(prefen, true, false);
        if (before is null || before.SideToMove != PieceColor.Black || PositionValidity.Error(before) is { })
        {
            return PuzzleVerdict.Wrong($"prefen '{prefen}' is not a legal position with Black to move");
        }

        int move = before.MoveFromUci(row.Text("ucimove") ?? "");
        if (move == Move.None)
        {
            return PuzzleVerdict.Wrong($"ucimove '{row.Text("ucimove")}' is not a legal move in prefen");
        }

        var after = before.DoMove(move);
        if (WendlowHarvest.UniqueKey(after.Fen()) != WendlowHarvest.UniqueKey(fen))
        {
            return PuzzleVerdict.Wrong($"ucimove leads to '{after.Fen()}', not to fen");
        }

        if (PositionKey.Of(after) != row.Text("key"))
        {
            return PuzzleVerdict.Wrong("key does not match fen");
        }

        if (ReplayError(row.Text("game"), prefen) is { } gameError)
        {
            return PuzzleVerdict.Wrong(gameError);
        }

        if (judge.Value!.Judge(after) is not { } shape)
        {
            return PuzzleVerdict.Wrong("not a mate in two against every defence without a mate in one");
        }

        if (shape.Solution != row.Text("solution"))
        {
            return PuzzleVerdict.Wrong($"solution is '{row.Text("solution")}' but the keys are '{shape.Solution}'");
        }

        int level = WendlowLevelPlan.LevelOf(shape);
        if (tableIndex != 0 && level != tableIndex)
        {
            return PuzzleVerdict.Wrong($"its shape belongs to {WendlowLevelPlan.Table(level)}");
        }

        return new PuzzleVerdict(null, Facts(after, shape.Keys.Count, shape.FewestReplies), WendlowHarvest.UniqueKey(fen));
    }

    public PuzzleFacts StoredFacts(PuzzleRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var board = Board.FromFen(row.Text("fen") ?? "", true, false);
        return board is null ? default : Facts(board, (int)(row.Integer("keys") ?? 0), (int)(row.Integer("replies") ?? 0));
    }

    /// <summary>Why the game does not reach <paramref name="prefen"/> from the standard start; null when it does.</summary>
    public static string? ReplayError(string? game, string prefen)
    {
        var end = GameRecord.Replay(game, out string? error);
        if (end is null)
        {
            return "game " + error;
        }

        return GameRecord.SamePosition(end.Fen(), prefen) ? null : "the game does not reach prefen";
    }

    // "mating moves" in the summary are the keys, "non-mating checks" the replies the easiest key leaves.
    private static PuzzleFacts Facts(Board board, int keys, int replies) =>
        new(board.FileCount, board.RankCount, BitCount(board.OccupiedSquares()), keys, replies);

    private static int BitCount(ulong set) => System.Numerics.BitOperations.PopCount(set);
}
