namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>Taps count only while a token is <see cref="Available"/>.</summary>
public enum CharmTokenState
{
    Available = 0,
    Selected = 1,
    NotSelected = 2,
}
