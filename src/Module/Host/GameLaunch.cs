namespace ChessMinigames.Host;

/// <summary>
/// How one game id is launched: its scene, whether it reads a game spec and into which record, and the extra
/// "Type" parameter of the two SorvasRiddle modes. A retired game has no scene.
/// </summary>
public sealed record GameLaunch(GameId Id, string? SceneName, bool HasSpec = true, string? TypeParameter = null)
{
    public bool IsRetired => SceneName == null;
}
