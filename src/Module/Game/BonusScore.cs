/*
 * Couples a bonus amount with the kind of bonus it is.
 */
namespace ChessMinigames.Game;

public sealed class BonusScore
{
    public int score;
    public BonusScoreType type;
}
