using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// How one game id is launched: its scene, whether it reads a game spec and into which record (none: the text is kept
/// as a checked JSON object), and the extra "Type" parameter of the two SorvasRiddle modes. A retired game has no scene.
/// </summary>
public sealed record GameLaunch(GameId Id, string? SceneName, bool HasSpec = true, string? TypeParameter = null, Type? SpecType = null)
{
    public bool IsRetired => SceneName == null;
}
