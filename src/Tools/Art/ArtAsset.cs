namespace ChessMinigames.Tools.Art;

/// <summary>
/// One picture: its resource path under assets/ without extension (as the scenes load it), its SVG source and the
/// pixel size of its PNG rendering.
/// </summary>
public sealed record ArtAsset(string ResourcePath, string Svg, int Width, int Height);
