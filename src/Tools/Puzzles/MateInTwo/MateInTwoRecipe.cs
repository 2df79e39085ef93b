using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;
using ChessMinigames.Tools.Puzzles.Tamsk;

namespace ChessMinigames.Tools.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Mate in two with the opponent's move first, in the weekly challenge's table "mates", cut from self-play games:
/// the position before Black's move ("prefen"), the move Black played ("ucimove"), the position after it ("fen",
/// White to move, no mate in one, exactly one first move that mates in two against every defence), its key, the key
/// move ("solution") and the game up to "prefen" ("game", UCI moves from the start position).
/// </summary>
public sealed class MateInTwoRecipe : IPuzzleRecipe, IGamePoolRecipe
{
    /// <summary>
    /// Least material Black keeps besides the king, in pawns: weak players often leave a lone king against an army,
    /// which is technique to learn, not a puzzle.
    /// </summary>
    public const int MinDefenderMaterial = 3;

    /// <summary>Rows of the shipped file (the recipe makes <see cref="DefaultPerTable"/> when asked for all).</summary>
    public const int ShippedRows = 12_000;

    public static IReadOnlyList<PuzzleColumn> Columns { get; } =
    [
        PuzzleColumn.Text("fen"),
        PuzzleColumn.Text("prefen"),
        PuzzleColumn.Text("ucimove"),
        PuzzleColumn.Text("key"),
        PuzzleColumn.Text("solution"),
        PuzzleColumn.Text("game"),
    ];

    /// <summary>
    /// Each thread that calls Verify gets its own solver, created on first use.
    /// </summary>
    private readonly ThreadLocal<MateSolver> solver = new(() => new MateSolver());

    public string Name => "matein2";

    public int ContentVersion => 2;

    public int DefaultPerTable => 101_152;

    public IReadOnlyList<PuzzleTable> Tables { get; } = [new PuzzleTable("mates", Columns)];

    public IReadOnlyList<string> Plan { get; } =
        [$"mates: 8x8 positions from self-play games, Black's move as played first, then exactly one White move that mates in two, no mate in one; Black keeps at least {MinDefenderMaterial} pawns' worth besides the king"];

    public IPuzzleProposer CreateProposer() =>
        throw new InvalidOperationException("the mate-in-two table is cut from self-play games only");

    public IReadOnlyList<int> PooledTables { get; } = [0];

    public IGamePoolProposer CreatePoolProposer() => new MateInTwoProposer();

    public PuzzleVerdict Verify(int tableIndex, PuzzleRow row)
    {
        var fen = row.Text("fen") ?? "";
        var prefen = row.Text("prefen") ?? "";
        var before = Board.FromFen(prefen, true, false);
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
        var reached = GameRecord.Replay(row.Text("game"), out var gameError);
        if (reached is null)
        {
            return PuzzleVerdict.Wrong("game: " + gameError);
        }
        if (reached.Fen() != prefen)
        {
            return PuzzleVerdict.Wrong($"game reaches '{reached.Fen()}', not prefen");
        }
        var move = before.MoveFromUci(row.Text("ucimove") ?? "");
        if (move == Move.None)
        {
            return PuzzleVerdict.Wrong($"ucimove '{row.Text("ucimove")}' is not a legal move in prefen");
        }
        var after = before.DoMove(move);
        if (after.Fen() != fen)
        {
            return PuzzleVerdict.Wrong($"ucimove leads to '{after.Fen()}', not to fen");
        }
        if (PositionKey.Of(after) != row.Text("key"))
        {
            return PuzzleVerdict.Wrong("key does not match fen");
        }
        if (after.IsCheck())
        {
            return PuzzleVerdict.Wrong("White is in check");
        }
        if (DefenderMaterial(after) < MinDefenderMaterial)
        {
            return PuzzleVerdict.Wrong($"Black has {DefenderMaterial(after)} pawns' worth besides the king, less than {MinDefenderMaterial}");
        }
        var s = solver.Value!;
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
        return new PuzzleVerdict(null, Facts(after, 1), TamskRows.UniqueKey(fen));
    }

    /// <summary>Black's material besides the king, in pawns (minor pieces 3, rook 5, queen 9).</summary>
    public static int DefenderMaterial(Board board)
    {
        var worth = 0;
        foreach (var (type, value) in Worth)
        {
            worth += value * SquareSet.Count(board.Pieces(PieceColor.Black, type));
        }
        return worth;
    }

    private static readonly (int Type, int Value)[] Worth =
        [(PieceType.Pawn, 1), (PieceType.Knight, 3), (PieceType.Bishop, 3), (PieceType.Rook, 5), (PieceType.Queen, 9)];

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
