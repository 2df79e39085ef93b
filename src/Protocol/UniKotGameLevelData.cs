namespace ChessMinigames.Protocol;

/// <summary>The payload of a game setup: which game, its level, its spec texts, the build flavour and language.</summary>
public sealed class UniKotGameLevelData
{
    public GameId gameId;
    public int level;

    /// <summary>The game spec as a JSON object text; may be empty.</summary>
    public string spec = "";

    /// <summary>The scoring spec as a JSON object text; may be empty.</summary>
    public string scoring = "";

    public bool isProd;
    public string lang = "";
}
