using System.Numerics;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Engine.Ui;

/// <summary>UI text in its rect: font, size in canvas units, alignment, wrapping, and its preferred size.</summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";

    public FontAsset? Font { get; set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public float LineSpacing { get; set; } = 1;

    /// <summary>Wrap lines at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The lines as laid out in the rect.</summary>
    public List<string> Lines => TextLayout.Lines(Text, Font, FontSize, Wrap ? RectTransform.Size.X : 0, World.TextMeasurer);

    /// <summary>The height the text needs at the rect's width, in canvas units.</summary>
    public float PreferredHeight => Measure().Y;

    /// <summary>The width of the widest line, in canvas units.</summary>
    public float PreferredWidth => TextLayout.Measure(TextLayout.Lines(Text, Font, FontSize, 0, World.TextMeasurer), Font, FontSize, LineSpacing, World.TextMeasurer).X;

    private Vector2 Measure() => string.IsNullOrEmpty(Text) ? Vector2.Zero : TextLayout.Measure(Lines, Font, FontSize, LineSpacing, World.TextMeasurer);
}
