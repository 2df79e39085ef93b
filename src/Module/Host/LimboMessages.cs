/*
 * Fixed texts and string.Format templates with which Limbo reports its state and failures;
 * placeholder order must match the arguments there.
 */
namespace ChessMinigames.Host;

/// <summary>The texts the bridge sends to the host; hosts may match on them, so they stay as they are.</summary>
public static class LimboMessages
{
    public const string Greeting = "ChessMinigames bridge ready";
    /// <summary>
    /// Only shown as the hub's Status; Limbo does not send it.
    /// </summary>
    public const string WaitingForHost = "Waiting for the host…";
    public const string NoPlayerObject = "Limbo start failed: no player object or host activity could be obtained";
    public const string ParseError = "Error while parsing JSON for data: {0}";
    public const string RestartWithoutGame = "GamePresenter or scene metadata not found when restarting game!";
    public const string PauseWithoutGame = "GamePresenter not found when pressing nav buttons! Is it tagged?";
    public const string StartWithoutGame = "GamePresenter not found when Starting game! Is it tagged?";
    /// <summary>
    /// {0} is the unconfirmed package's whole LimboData JSON, which is escaped again when wrapped.
    /// </summary>
    public const string NotReceived = "Data {0} was not received properly by Kotlin";
    public const string EngineLog = "{0}, {1}, {2}";
    public const string UnknownGame = "Unknown game id {0} in the game setup; returning to the hub";
    /// <summary>
    /// Takes id name, id number and scene name, so Tamsk gives "Game Tamsk (1) cannot start".
    /// </summary>
    public const string SceneMissing = "Game {0} ({1}) cannot start: its scene \"{2}\" is not part of this build";
}
