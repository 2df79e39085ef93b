/*
 * Tells apart the kinds of bonus a BonusScore can hold.
 */
namespace ChessMinigames.Game;

public enum BonusScoreType
{
    UnlimitedTime = 0,
    TimedGame = 1,
    TicketsWon = 2,
    Streak = 3,
}
