using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

/// <summary>A Wendlow row found in a game, with the level its shape belongs to.</summary>
public sealed record WendlowFind(int Level, string UniqueKey, object?[] Values);

/// <summary>
/// Cuts Wendlow rows out of one played game: every position reached by a Black move, with White to move, that is a
/// clean mate in two; the row keeps the position before Black's move, that move, and the game up to it.
/// </summary>
public sealed class WendlowHarvest
{
    public const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    /// <summary>Plies between two finds of one game: the moves just after a find mostly repeat its mate.</summary>
    public const int PliesApart = 6;

    private readonly WendlowJudge judge = new();

    /// <summary>Positions judged so far (a work figure).</summary>
    public long Judged { get; private set; }

    /// <summary>The finds of a game given as UCI moves from the standard start, in the game's order.</summary>
    public List<WendlowFind> Cut(IReadOnlyList<string> game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var finds = new List<WendlowFind>();
        var board = Board.FromFen(StartFen)!;
        int lastFind = -PliesApart;
        for (int ply = 0; ply < game.Count; ply++)
        {
            int move = board.MoveFromUci(game[ply]);
            if (move == Move.None)
            {
                throw new GenerationException($"game move {ply + 1} \"{game[ply]}\" is not legal in {board.Fen()}");
            }

            var before = board;
            board = board.DoMove(move);
            if (before.SideToMove != PieceColor.Black || ply - lastFind < PliesApart)
            {
                continue;
            }

            Judged++;
            if (judge.Judge(board) is not { } shape)
            {
                continue;
            }

            lastFind = ply;
            string fen = board.Fen();
            object?[] values =
            [
                fen,
                PositionKey.Of(board),
                before.Fen(),
                game[ply],
                string.Join(' ', game.Take(ply)),
                shape.Solution,
                (long)shape.Keys.Count,
                (long)shape.FewestReplies,
            ];
            finds.Add(new WendlowFind(WendlowLevelPlan.LevelOf(shape), UniqueKey(fen), values));
        }

        return finds;
    }

    /// <summary>Placement, side, castling and en passant: the same puzzle whatever the move counters say.</summary>
    public static string UniqueKey(string fen) => string.Join(' ', fen.Split(' ').Take(4));
}
