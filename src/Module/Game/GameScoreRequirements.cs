namespace ChessMinigames.Game;

/// <summary>The three stars of a game, for one, two and three stars in that order.</summary>
public sealed class GameScoreRequirements
{
    public List<StarRequirement> StarRequirements { get; } = [];
}
