namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The side of a token its info button sits on.</summary>
public enum CharmTokenInfoAlignment
{
    Left = 0,
    Right = 1,
}
