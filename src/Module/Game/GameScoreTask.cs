namespace ChessMinigames.Game;

/// <summary>What a game reports as one unit of progress.</summary>
public enum GameScoreTask
{
    Move = 0,
    Puzzle = 1,
    CorrectMove = 2,
}
