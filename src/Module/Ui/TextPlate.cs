using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Ui;

/// <summary>
/// A dark rounded plate behind a white world text, sized to the text and fading with it, so that the text reads at
/// better than 4.5:1 over any part of a light background. A plate that <see cref="FollowsText"/> turns light under
/// dark letters (a label whose colour changes with what it says).
/// </summary>
public sealed class TextPlate : Behaviour
{
    public const string ObjectName = "Text Plate";

    /// <summary>A deep blue-green that still lets the background through.</summary>
    public static readonly Color DefaultColor = Extensions.HexToColor("#0d2b3a").WithAlpha(0.72f);

    /// <summary>A pale plate for dark letters.</summary>
    public static readonly Color LightColor = Extensions.HexToColor("#f4fbfb").WithAlpha(0.85f);

    public Color Color = DefaultColor;

    /// <summary>Dark plate under light letters, light plate under dark ones, chosen every frame.</summary>
    public bool FollowsText;

    /// <summary>Room around the text, in world units, across and up.</summary>
    public Vector2 Padding = new(0.35f, 0.18f);

    private TextLabel? label;
    private MeshRenderer? plate;
    private string shownText = "\0";
    private Vector2 shownSize;

    public MeshRenderer? Plate => plate;

    /// <summary>Puts a plate behind <paramref name="label"/> (once; a second call returns the first plate).</summary>
    public static TextPlate Behind(TextLabel label, Color? color = null, bool followsText = false, Vector2? padding = null)
    {
        ArgumentNullException.ThrowIfNull(label);
        var existing = label.Owner.GetComponent<TextPlate>();
        if (existing != null)
        {
            return existing;
        }

        var p = label.Owner.AddComponent<TextPlate>();
        p.Color = color ?? DefaultColor;
        p.FollowsText = followsText;
        p.Padding = padding ?? p.Padding;
        p.label = label;
        p.Refresh();
        return p;
    }

    protected override void Update() => Refresh();

    /// <summary>Follows the text's size and opacity now (it does every frame by itself).</summary>
    public void Refresh()
    {
        label ??= Owner.GetComponent<TextLabel>();
        if (label == null)
        {
            return;
        }

        if (plate == null)
        {
            var o = Owner.CreateChild(ObjectName);
            o.LocalPosition = new Vector3(0, 0, 0.05f); // just behind the letters
            plate = o.AddComponent<MeshRenderer>();
        }

        var size = string.IsNullOrEmpty(label.Text) ? Vector2.Zero : label.MeasuredSize;
        if (label.Text != shownText || size != shownSize)
        {
            shownText = label.Text;
            shownSize = size;
            float height = size.Y + (2 * Padding.Y);
            float length = MathF.Max(0, size.X + (2 * Padding.X) - height);
            var pivot = TextLabel.AnchorPivot(label.Anchor);
            var centre = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
            plate.Owner.LocalPosition = new Vector3(centre.X - (length / 2), centre.Y, 0.05f);
            plate.Mesh = size == Vector2.Zero ? null : Mesh.FromOutline(BoardShapes.Sausage(length, height));
        }

        var c = label.Color;
        var colour = FollowsText && (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B) < 0.5f ? LightColor : Color;
        plate.Color = colour.WithAlpha(colour.A * c.A);
        plate.SortingOrder = label.SortingOrder;
    }
}
