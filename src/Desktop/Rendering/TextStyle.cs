using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Which of the two system faces stands for a font asset.</summary>
public static class TextStyle
{
    public static bool IsBold(FontAsset? font) =>
        font is not null && (font.Bold
            || font.Path.Contains("bold", StringComparison.OrdinalIgnoreCase)
            || font.Path.Contains("black", StringComparison.OrdinalIgnoreCase));
}
