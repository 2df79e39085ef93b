namespace ChessMinigames.Game;

/// <summary>Which base data source and interaction a presenter installs; the game-named modes install their own.</summary>
public enum InteractionMode
{
    Quillet = 0,
    SorvasRiddle = 1,
    Tamsk = 2,
    SingleSide = 3,
    Orvik5 = 4,
    TwoPlayerSandbox = 5,
    Sandbox = 6,
    MateInTwo = 7,
    TacticsTrainer = 8,
}
