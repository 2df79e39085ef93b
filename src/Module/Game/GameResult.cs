/*
 * How a finished game ended, as GameScoreManager.CreateScoreReport decides it.
 */
namespace ChessMinigames.Game;

public enum GameResult
{
    Failed = 1,
    TimeOut = 2,
    Success = 3,
}
