using System.Numerics;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Drawing;

/// <summary>Text drawn in the world: font, size, anchor, alignment and colour.</summary>
/// <remarks>One font pixel is <see cref="CharacterSize"/> x 0.1 world units, so font size 60 at character size 0.12 gives lines about 0.72 units high.</remarks>
public sealed class TextLabel : Renderer
{
    /// <summary>World units per font pixel at character size 1.</summary>
    public const float WorldUnitsPerPixel = 0.1f;

    /// <summary>The font size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 13;

    public string Text { get; set; } = "";

    public FontAsset? Font { get; set; }

    /// <summary>Font size in pixels; 0 means the default size.</summary>
    public int FontSize { get; set; }

    /// <summary>Scale from font pixels to world units (times 0.1).</summary>
    public float CharacterSize { get; set; } = 1;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>The font size actually used, in pixels.</summary>
    public float EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    /// <summary>World units per font pixel for this label.</summary>
    public float PixelScale => CharacterSize * WorldUnitsPerPixel;

    /// <summary>The lines as drawn.</summary>
    public List<string> Lines => TextLayout.Lines(Text, Font, EffectiveFontSize, 0, World.TextMeasurer);

    /// <summary>Width and height of the text block in local world units.</summary>
    public Vector2 MeasuredSize => TextLayout.Measure(Lines, Font, EffectiveFontSize, LineSpacing, World.TextMeasurer) * PixelScale;

    public override Bounds LocalBounds
    {
        get
        {
            var size = MeasuredSize;
            return Box(size, AnchorPivot(Anchor));
        }
    }

    /// <summary>The anchor as a point of the block, 0..1 from the bottom-left.</summary>
    public static Vector2 AnchorPivot(TextAnchor anchor)
    {
        int i = (int)anchor;
        return new Vector2((i % 3) * 0.5f, 1 - (i / 3) * 0.5f);
    }
}
