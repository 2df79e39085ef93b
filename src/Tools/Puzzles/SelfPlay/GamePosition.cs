using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.SelfPlay;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// One position of a self-play game: the board after <see cref="Ply"/> moves (its parents are the earlier positions,
/// its last move the move that led here) and the game's moves so far.
/// </summary>
public sealed class GamePosition(Board board, int ply, IReadOnlyList<int> gameMoves)
{
    public Board Board { get; } = board;

    public int Ply { get; } = ply;

    /// <summary>The moves that led here, in order (<see cref="Ply"/> of them).</summary>
    public IEnumerable<int> Moves => gameMoves.Take(Ply);

    /// <summary>The game up to this position as UCI text (empty at the start).</summary>
    public string Game => GameRecord.Write(gameMoves, Ply);

    /// <summary>The game up to the position before this one: the record of a row whose puzzle starts with the opponent's move.</summary>
    public string GameBeforeLastMove => GameRecord.Write(gameMoves, Math.Max(0, Ply - 1));

    public override string ToString() => $"ply {Ply}: {Board.Fen()}";
}
