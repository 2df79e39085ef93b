namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>The game spec as the host sends it. The level it names travels back unread: the score spec sets the level.</summary>
public sealed class TacticsTrainerSpec
{
    public int level;
}
