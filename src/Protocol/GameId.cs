namespace ChessMinigames.Protocol;

/// <summary>Minigame numbers as the host sends them. Gaps are numbers that were never used or are retired.</summary>
public enum GameId
{
    Tamsk = 1,
    Mirrow = 3,
    Quillet = 8,
    Pellucan = 11,
    Hollin = 15,
    Drossel = 19,
    SorvaRiddleMates = 20,
    SorvaRiddleMotives = 21,
    Orvik5 = 22,
    WeeklyChallenge = 23,
    Wendlow = 24,
    TacticsTrainer = 25,
    Drossel2 = 26,
}
