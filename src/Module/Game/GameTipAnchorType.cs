namespace ChessMinigames.Game;

/// <summary>What the tip is centred against, above the board.</summary>
public enum GameTipAnchorType
{
    TopScreen = 0,
    StarBar = 1,
}
