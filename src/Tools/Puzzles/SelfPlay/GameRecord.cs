using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.SelfPlay;

using Board = ChessMinigames.Chess.Board;

/// <summary>A game as text: UCI moves from the standard start position, separated by single spaces.</summary>
public static class GameRecord
{
    public const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    public static Board StartPosition() => Board.FromFen(StartFen)!;

    public static string Write(IReadOnlyList<int> moves, int count) =>
        string.Join(' ', moves.Take(count).Select(Move.ToUci));

    /// <summary>
    /// Plays the moves from the start position. Returns the position reached, or null with the reason in
    /// <paramref name="error"/> (an unreadable or illegal move, named with its number).
    /// </summary>
    public static Board? Replay(string? game, out string? error)
    {
        var board = StartPosition();
        error = null;
        if (string.IsNullOrEmpty(game))
        {
            return board;
        }
        var moves = game.Split(' ');
        for (var i = 0; i < moves.Length; i++)
        {
            var move = board.MoveFromUci(moves[i]);
            if (move == Move.None)
            {
                error = $"move {i + 1} '{moves[i]}' is not legal in {board.Fen()}";
                return null;
            }
            board = board.DoMove(move);
        }
        return board;
    }

    /// <summary>Whether two FENs agree on placement, side, castling and en passant (move counters may differ).</summary>
    public static bool SamePosition(string a, string b) =>
        string.Join(' ', a.Split(' ').Take(4)) == string.Join(' ', b.Split(' ').Take(4));
}
