namespace ChessMinigames.Engine.Assets;

/// <summary>A font by path; the desktop loads the file to draw and measure text.</summary>
public sealed class FontAsset : Asset
{
    public bool Bold { get; init; }
}
