using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>
/// The few building blocks of the home's screens, in canvas units of the 1440 x 2560 design canvas: boxes placed
/// by anchor, texts, pictures and buttons. Every button carries the name the tests click it by.
/// </summary>
public static class HomeUi
{
    public static readonly Color Ink = new(0.11f, 0.17f, 0.25f);
    public static readonly Color Muted = new(0.2f, 0.26f, 0.33f);
    public static readonly Color Card = new(1, 1, 1, 1);
    public static readonly Color CardDim = new(0.78f, 0.86f, 0.9f, 1);
    // Dark enough for white letters on it and for its own letters on white (better than 4.5:1 both ways).
    public static readonly Color Accent = new(0.05f, 0.48f, 0.43f);
    /// <summary>Texts straight on the background picture, which is light where they sit.</summary>
    public static readonly Color OnBackground = new(0.02f, 0.13f, 0.17f);
    public static readonly Color Notice = new(0.76f, 0.25f, 0.05f);
    public static readonly Color Gold = new(1f, 0.74f, 0.16f);
    public static readonly Color Shade = new(0.04f, 0.08f, 0.14f, 0.55f);
    public static readonly Color White = Color.White;
    public static readonly Color Secondary = new(0.87f, 0.92f, 0.95f);

    public const string Background = GameScene.BackgroundPicture;
    public const string StarOn = "Sprites/Shared/ic_starbar_star_active";
    public const string StarOff = "Sprites/Shared/ic_starbar_star_inactive";

    /// <summary>A box anchored at one point of its parent (0..1 each way), centred there plus an offset.</summary>
    public static DisplayObject Box(DisplayObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return o;
    }

    /// <summary>A box over the whole parent.</summary>
    public static DisplayObject Fill(DisplayObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static UiImage Paint(DisplayObject o, Color color, string? picture = null)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        if (picture != null)
            image.Sprite = o.World.Resources.Load<ImageAsset>(picture);
        return image;
    }

    /// <summary>Paints a box in one opaque colour with round corners.</summary>
    public static UiImage Rounded(DisplayObject o, Color color, float radius = 36) => RoundedBox.Paint(o, color, radius);

    public static UiText Text(DisplayObject o, string text, float size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = GameLayout.Font(o.World, bold);
        label.RaycastTarget = false;
        label.Wrap = wrap;
        return label;
    }

    /// <summary>Shrinks a one-line text until it fits its box's width (long names in narrow cards).</summary>
    public static UiText Fit(UiText text, float smallest = 0.6f)
    {
        var width = text.RectTransform.Size.X;
        var size = text.FontSize;
        while (text.PreferredWidth > width && text.FontSize > size * smallest)
            text.FontSize *= 0.92f;
        return text;
    }

    /// <summary>Shrinks a wrapped text until it takes at most <paramref name="lines"/> lines.</summary>
    public static UiText FitLines(UiText text, int lines, float smallest = 0.7f)
    {
        var size = text.FontSize;
        while (text.Lines.Count > lines && text.FontSize > size * smallest)
            text.FontSize *= 0.92f;
        return text;
    }

    /// <summary>A label in a box of its own, centred at an anchor.</summary>
    public static UiText Label(DisplayObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false) =>
        Text(Box(parent, name, anchor, offset, size), text, fontSize, color, bold, alignment, wrap);

    /// <summary>A few words in the middle of a screen, on a card of their own so that any background reads behind them.</summary>
    public static UiText Message(DisplayObject parent, string name, string text)
    {
        var card = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 440));
        Rounded(card, Card, 56);
        return Label(card, "Text", text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1160, 400), 60, Ink, wrap: true);
    }

    /// <summary>A flat button with a label; <paramref name="enabled"/> false greys it and ignores clicks.</summary>
    public static Button Button(DisplayObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        Action onClick, bool primary = true, bool enabled = true)
    {
        var o = Box(parent, name, anchor, offset, size);
        Rounded(o, primary ? Accent : Secondary, Math.Min(30, size.Y / 3));
        var button = o.AddComponent<Button>();
        button.Interactable = enabled;
        button.Colors = new ButtonColors
        {
            Highlighted = new Color(0.92f, 0.97f, 0.97f, 1),
            Pressed = new Color(0.75f, 0.8f, 0.82f, 1),
            Disabled = new Color(0.7f, 0.72f, 0.75f, 0.55f),
        };
        button.OnClick.AddListener(onClick);
        Text(Fill(o, "Label"), text, size.Y * 0.42f, primary ? White : Ink, bold: true);
        return button;
    }

    /// <summary>Three stars in a row, the first <paramref name="lit"/> of them gold.</summary>
    public static DisplayObject Stars(DisplayObject parent, string name, int lit, Vector2 anchor, Vector2 offset, float starSize)
    {
        var row = Box(parent, name, anchor, offset, new Vector2(starSize * 3.2f, starSize));
        for (var i = 0; i < 3; i++)
        {
            var star = Box(row, $"Star {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * starSize * 1.08f, 0), new Vector2(starSize, starSize));
            var image = Paint(star, Color.White, i < lit ? StarOn : StarOff);
            image.RaycastTarget = false;
            image.PreserveAspect = true;
        }
        return row;
    }
}
