namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>Which family of patterns a SorvasRiddle game asks for.</summary>
public enum SorvasRiddleGameMode
{
    Mates = 0,
    Motifs = 1,
}
