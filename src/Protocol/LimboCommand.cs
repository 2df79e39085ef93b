namespace ChessMinigames.Protocol;

/// <summary>Message types of the host protocol; written into JSON as their numbers.</summary>
public enum LimboCommand
{
    Kill = -2,
    Limbo = -1,
    GameSetup = 0,
    GameResult = 1,
    GameReady = 2,
    ExitGame = 3,
    SoundSetup = 4,
    Vibrate = 5,
    ShowQuitRestart = 6,
    RestartGame = 7,
    GamePause = 8,
    PromptSummary = 9,
    BoardData = 10,
    GameStart = 11,
    GamePauseForced = 12,
    RequestTheory = 13,
    ExitTheory = 14,
    Warning = 15,
    GameReallyReady = 16,
    ChallengeMetaData = 17,
}
