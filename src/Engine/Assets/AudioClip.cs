namespace ChessMinigames.Engine.Assets;

/// <summary>A sound by path; the desktop loads and plays the file.</summary>
public sealed class AudioClip : Asset
{
    /// <summary>Raw file bytes when made in code (or null: read <see cref="Asset.FilePath"/>).</summary>
    public byte[]? Bytes { get; init; }
}
