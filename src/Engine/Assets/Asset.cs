namespace ChessMinigames.Engine.Assets;

/// <summary>Something loaded by resource path: its path and, when it came from a file, that file.</summary>
public abstract class Asset
{
    /// <summary>The resource path it is known by (without extension).</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The file it was read from, or null when made in code.</summary>
    public string? FilePath { get; init; }

    /// <summary>The last part of the path.</summary>
    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    public override string ToString() => $"{GetType().Name} '{Path}'";
}
