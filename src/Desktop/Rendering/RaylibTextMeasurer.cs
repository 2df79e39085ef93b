using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Measures text with the faces the window draws it with, so laid-out text fits what is shown.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>DejaVu Sans's ascent plus descent, in ems: the distance between lines.</summary>
    public const float LineHeightEms = 1.164f;

    private readonly GlyphMetrics metrics;

    public RaylibTextMeasurer(GlyphMetrics metrics) => this.metrics = metrics;

    public float LineWidth(string line, FontAsset? font, float fontSize) =>
        string.IsNullOrEmpty(line) || fontSize <= 0 ? 0 : metrics.LineWidth(line, TextStyle.IsBold(font), fontSize);

    public float LineHeight(FontAsset? font, float fontSize) => fontSize * LineHeightEms;
}
