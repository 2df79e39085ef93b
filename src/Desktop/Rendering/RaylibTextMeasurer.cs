using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>Measures text with the faces the window draws it with, so laid-out text fits what is shown.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>DejaVu Sans's ascent plus descent, in ems: the distance between lines.</summary>
    public const float LineHeightEms = 1.164f;

    private const int MeasureSize = 64;
    private readonly FontFaces faces;

    public RaylibTextMeasurer(FontFaces faces) => this.faces = faces;

    public float LineWidth(string line, FontAsset? font, float fontSize)
    {
        if (string.IsNullOrEmpty(line) || fontSize <= 0)
            return 0;
        var (face, size) = faces.For(TextStyle.IsBold(font), MeasureSize);
        return Raylib.MeasureTextEx(face, line, size, 0).X * fontSize / size;
    }

    public float LineHeight(FontAsset? font, float fontSize) => fontSize * LineHeightEms;
}
