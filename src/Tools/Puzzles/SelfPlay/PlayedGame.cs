namespace ChessMinigames.Tools.Puzzles.SelfPlay;

/// <summary>How a self-play game ended.</summary>
public enum GameEnd
{
    Checkmate,
    Stalemate,
    Repetition,
    FiftyMoves,
    InsufficientMaterial,
    MoveLimit,
}

/// <summary>A finished self-play game: its moves from the start position, how it ended and who played it.</summary>
public sealed record PlayedGame(int Index, IReadOnlyList<int> Moves, GameEnd End, PlayerStyle White, PlayerStyle Black)
{
    /// <summary>The whole game as UCI text.</summary>
    public string Uci => GameRecord.Write(Moves, Moves.Count);

    /// <summary>Every position of the game from the start position (ply 0) to the last, each with its moves so far.</summary>
    public IEnumerable<GamePosition> Positions()
    {
        var board = GameRecord.StartPosition();
        yield return new GamePosition(board, 0, Moves);
        for (var i = 0; i < Moves.Count; i++)
        {
            board = board.DoMove(Moves[i]);
            yield return new GamePosition(board, i + 1, Moves);
        }
    }
}
