using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Measures single lines of text in pixels at a font size; the desktop supplies one backed by its real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line drawn at <paramref name="fontSize"/> pixels.</summary>
    float LineWidth(string line, FontAsset? font, float fontSize);

    /// <summary>Distance between baselines in pixels at that size.</summary>
    float LineHeight(FontAsset? font, float fontSize);
}
