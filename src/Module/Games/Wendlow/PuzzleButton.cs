using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Texts;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// A labelled button of the puzzle screens that fades in and out as a whole: its opacity group carries the alpha, its
/// button whether a tap counts, and the group whether it catches touches at all.
/// </summary>
public sealed class PuzzleButton : Behaviour
{
    public const string Primary = "Sprites/Ui/button_primary";
    public const string Secondary = "Sprites/Ui/button_secondary";
    public static readonly Vector2 Size = new(400, 150);

    private CanvasGroup? group;
    private Button? button;

    public float Alpha => group?.Alpha ?? 0;

    public bool Interactable
    {
        get => button?.Interactable ?? false;
        set
        {
            if (button != null)
            {
                button.Interactable = value;
            }
        }
    }

    /// <summary>The button catches touches (even when not interactable, so that taps on it do not fall through).</summary>
    public bool ReceivesTouches
    {
        get => group?.BlocksRaycasts ?? false;
        set
        {
            if (group != null)
            {
                group.BlocksRaycasts = value;
            }
        }
    }

    /// <summary>Shown, interactable and faded in: a tap on it now does its job.</summary>
    public bool Ready => Owner.ActiveInHierarchy && Interactable && ReceivesTouches && Alpha > 0.99f;

    public void Click() => button?.Click();

    /// <summary>Fades to <paramref name="alpha"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    public void Fade(float alpha, float duration)
    {
        if (group == null)
        {
            return;
        }

        Tween.Stop(Owner, "fade");
        if (duration <= 0)
        {
            group.Alpha = alpha;
            return;
        }

        var g = group;
        Tween.Value(Owner, g.Alpha, alpha, duration, a => g.Alpha = a).Ease("easeInOutQuad").Named("fade");
    }

    /// <summary>A button on <paramref name="canvas"/>, anchored at its bottom centre, with the localized label of <paramref name="key"/>.</summary>
    public static PuzzleButton Create(DisplayObject canvas, string name, string key, string picture, Vector2 position, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var o = canvas.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = position;
        rect.SizeDelta = Size;
        o.AddComponent<UiImage>().Sprite = o.World.Resources.Load<ImageAsset>(picture);
        var b = o.AddComponent<PuzzleButton>();
        b.group = o.AddComponent<CanvasGroup>();
        b.button = o.AddComponent<Button>();
        b.button.OnClick.AddListener(() => onClick());

        var label = o.CreateChild("Label");
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.Stretch();
        var text = label.AddComponent<UiText>();
        text.Text = Localization.For(o.World).GetText(key);
        text.FontSize = 64;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Font = GameLayout.Font(o.World, true);
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.Wrap = false;
        return b;
    }
}
