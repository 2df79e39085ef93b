using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

using Board = ChessMinigames.Chess.Board;

/// <summary>The column values of a Tamsk row, in <see cref="TamskRecipe.Columns"/> order, derived from its position.</summary>
public static class TamskRows
{
    /// <summary>Where "difficulty" stands among the values, the figure rows are sorted by.</summary>
    public const int DifficultyIndex = 9;

    /// <param name="game">The UCI moves from the start position that reached the board; "" for a composed row.</param>
    public static object[] Values(Board board, TamskLevel level, MateInOneAnalysis analysis, string game) =>
    [
        board.Fen(),
        PositionKey.Of(board),
        string.Join(' ', analysis.MatingMoves.Select(Move.ToUci)),
        (long)level.Level,
        (long)board.FileCount,
        (long)board.RankCount,
        (long)TamskJudge.PieceCount(board),
        (long)analysis.MatingMoves.Count,
        (long)analysis.NonMatingChecks,
        (long)TamskJudge.Difficulty(board, analysis),
        game,
    ];

    /// <summary>The position without its move counters: what must not occur twice in the database.</summary>
    public static string UniqueKey(string fen) => string.Join(' ', fen.Split(' ').Take(4));
}
