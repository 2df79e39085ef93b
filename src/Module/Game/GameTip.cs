/*
 * Shows a level's tip as a title and a body text on a canvas, each backed by a plate. Build
 * assembles the object tree and hands the labels and plates to the component. Setters such as
 * SetTitle store their value and pass it on to the label if there is one; Start then replays the
 * stored values, places the texts and launches any fade that was requested earlier. From then on
 * Update refits the plates to their labels each frame, so text, position and opacity need to be
 * changed only on the label.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Game;

/// <summary>
/// A level's tip: a title and a body text centred on a line between the board and an anchor above it. Settings and
/// fades requested before its first frame are kept and applied on that frame.
/// </summary>
public sealed class GameTip : Behaviour
{
    public const string Resource = "Prefabs/Components/Game Tip Canvas";
    /// <summary>
    /// Takes the place of an inset that is still 0 when Start runs.
    /// </summary>
    private const float DefaultInset = 380;
    /// <summary>
    /// Gap between title and body, counted only while both have a height.
    /// </summary>
    private const float BodyOffset = 24;

    public UiText? GameTipTitle;
    public UiText? GameTipBody;
    public Color TitleColor = Color.White;
    public Color BodyColor = new(1, 1, 1, 0.9f);
    public string TitleText = "";
    public string BodyText = "";
    public bool TitleHidden;
    public bool BodyHidden;
    public float TitleTopInset;
    public float BodyTopInset;
    public bool TitleActivated = true;
    public bool BodyActivated = true;

    /// <summary>Canvas units from the top on which the two texts are centred; 0 means unset.</summary>
    public float TextCenterPosition;

    /// <summary>
    /// Decides whether AnimateTitle and AnimateBody run a fade or store it for Start.
    /// </summary>
    private bool started;
    /// <summary>
    /// Holds a single request: a second one before Start replaces the first together with its
    /// callback.
    /// </summary>
    private PendingFade titleFade;
    private PendingFade bodyFade;
    /// <summary>
    /// Kept so that HideTitle can tell whether a fade currently controls the opacity.
    /// </summary>
    private Tween? titleTween;
    private Tween? bodyTween;

    public bool Started => started;

    public float TitleHeight => Height(GameTipTitle);

    public float BodyHeight => Height(GameTipBody);

    /// <summary>
    /// Heights of 100 and 200 give 324 with the gap; a body of 200 alone gives 200.
    /// </summary>
    public float TotalHeight => TitleHeight + BodyHeight + (TitleHeight > 0 && BodyHeight > 0 ? BodyOffset : 0);

    public void SetTitle(string text)
    {
        TitleText = text ?? "";
        if (GameTipTitle != null)
        {
            GameTipTitle.Text = TitleText;
        }
    }

    public void SetBody(string text)
    {
        BodyText = text ?? "";
        if (GameTipBody != null)
        {
            GameTipBody.Text = BodyText;
        }
    }

    /// <summary>
    /// Activity also affects layout, because Height returns 0 for an inactive label.
    /// </summary>
    public void SetTitleActive(bool val)
    {
        TitleActivated = val;
        GameTipTitle?.Owner.SetActive(val);
    }

    public void SetBodyActive(bool val)
    {
        BodyActivated = val;
        GameTipBody?.Owner.SetActive(val);
    }

    public void HideTitle(bool hidden)
    {
        TitleHidden = hidden;
        // While a fade runs only the flag changes, since the tween keeps writing the opacity
        // itself. No tween at all counts as not running.
        if (GameTipTitle != null && titleTween?.IsRunning != true)
        {
            GameTipTitle.Alpha = hidden ? 0 : 1;
        }
    }

    public void HideBody(bool hidden)
    {
        BodyHidden = hidden;
        if (GameTipBody != null && bodyTween?.IsRunning != true)
        {
            GameTipBody.Alpha = hidden ? 0 : 1;
        }
    }

    public void SetTitleColor(Color c)
    {
        TitleColor = c;
        if (GameTipTitle != null)
        {
            // The label's current opacity is kept and the alpha of c is ignored, so recolouring
            // during a fade causes no jump.
            GameTipTitle.Color = c.WithAlpha(GameTipTitle.Alpha);
        }
    }

    public void SetBodyColor(Color c)
    {
        BodyColor = c;
        if (GameTipBody != null)
        {
            GameTipBody.Color = c.WithAlpha(GameTipBody.Alpha);
        }
    }

    /// <summary>
    /// Unlike the colour, this value is not stored: Start sets the opacity to 0 or 1 through
    /// HideTitle.
    /// </summary>
    public void SetTitleAlpha(float val)
    {
        if (GameTipTitle != null)
        {
            GameTipTitle.Alpha = val;
        }
    }

    public void SetBodyAlpha(float val)
    {
        if (GameTipBody != null)
        {
            GameTipBody.Alpha = val;
        }
    }

    public void SetGameTipTitleTopInset(float px)
    {
        TitleTopInset = px;
        PlaceAt(GameTipTitle, px);
    }

    public void SetGameTipBodyTopInset(float px)
    {
        BodyTopInset = px;
        PlaceAt(GameTipBody, px);
    }

    /// <summary>Centres the active texts on the line <paramref name="px"/> canvas units below the top.</summary>
    public void AlignTextsCenterAt(float px)
    {
        float th = TitleActivated ? Height(GameTipTitle) : 0;
        float bh = BodyActivated ? Height(GameTipBody) : 0;
        if (th > 0 && bh > 0)
        {
            // Half of the whole block goes above the line. With px 500 and heights 100 and 200 the
            // block is 324 tall: the title starts at 338, the body at 462, and the block ends at
            // 662.
            float titleInset = px - ((th + BodyOffset + bh) / 2);
            SetGameTipTitleTopInset(titleInset);
            SetGameTipBodyTopInset(titleInset + th + BodyOffset);
        }
        else if (bh > 0)
        {
            SetGameTipBodyTopInset(px - (bh / 2));
        }
    }

    public void AnimateTitle(float from, float to, float duration, Action? onComplete = null)
    {
        if (!started)
        {
            PrepareTitleAnimationValues(from, to, duration, onComplete);
            return;
        }

        titleTween = Fade(GameTipTitle, from, to, duration, onComplete);
    }

    public void AnimateBody(float from, float to, float duration, Action? onComplete = null)
    {
        if (!started)
        {
            PrepareBodyAnimationValues(from, to, duration, onComplete);
            return;
        }

        bodyTween = Fade(GameTipBody, from, to, duration, onComplete);
    }

    public void PrepareTitleAnimationValues(float from, float to, float duration, Action? onComplete) =>
        titleFade = new PendingFade(from, to, duration, onComplete);

    public void PrepareBodyAnimationValues(float from, float to, float duration, Action? onComplete) =>
        bodyFade = new PendingFade(from, to, duration, onComplete);

    protected override void Start()
    {
        if (TitleTopInset == 0)
        {
            TitleTopInset = DefaultInset;
        }

        if (BodyTopInset == 0)
        {
            BodyTopInset = DefaultInset;
        }

        // Must be set before the stored fades are replayed below, or AnimateTitle and AnimateBody
        // would only store them again.
        started = true;
        // Activity and text have to reach the labels before the placement below, which measures
        // both. HideTitle follows the colour and has the last word on opacity.
        SetTitleActive(TitleActivated);
        SetTitleColor(TitleColor);
        SetTitle(TitleText);
        HideTitle(TitleHidden);
        SetBodyActive(BodyActivated);
        SetBodyColor(BodyColor);
        SetBody(BodyText);
        HideBody(BodyHidden);

        // A centre line takes precedence over the separate insets.
        if (TextCenterPosition > 0)
        {
            AlignTextsCenterAt(TextCenterPosition);
        }
        else if (TitleActivated && BodyActivated)
        {
            SetGameTipTitleTopInset(TitleTopInset);
            // The body follows the title, so its own inset counts only when it stands alone. With
            // an inset of 380 and a title 100 high it starts at 504.
            SetGameTipBodyTopInset(TitleTopInset + Height(GameTipTitle) + BodyOffset);
        }
        else if (BodyActivated)
        {
            SetGameTipBodyTopInset(BodyTopInset);
        }

        // An unset PendingFade has duration 0, which means no request. Fades come last so that
        // their starting opacity replaces the one HideTitle has just set.
        if (titleFade.Duration > 0)
        {
            AnimateTitle(titleFade.From, titleFade.To, titleFade.Duration, titleFade.OnComplete);
        }

        if (bodyFade.Duration > 0)
        {
            AnimateBody(bodyFade.From, bodyFade.To, bodyFade.Duration, bodyFade.OnComplete);
        }
    }

    private Tween? Fade(UiText? label, float from, float to, float duration, Action? onComplete)
    {
        // With nothing to fade the callback runs at once, so a caller waiting for the end still
        // continues.
        if (label == null)
        {
            onComplete?.Invoke();
            return null;
        }

        // Applied immediately, so the text does not keep its old opacity until the tween's first
        // step.
        label.Alpha = from;
        var tween = Tween.Value(label.Owner, from, to, duration, v => label.Alpha = v).Ease(EaseCurve.Linear);
        if (onComplete != null)
        {
            tween.OnComplete(onComplete);
        }

        return tween;
    }

    /// <summary>Dark plates behind the two texts, so that white letters read over any background.</summary>
    public UiImage? TitlePlate;

    public UiImage? BodyPlate;

    public static readonly Color PlateColor = ChessMinigames.Ui.TextPlate.DefaultColor;

    private static readonly Vector2 PlatePadding = new(40, 16);

    protected override void Update()
    {
        FitPlate(TitlePlate, GameTipTitle);
        FitPlate(BodyPlate, GameTipBody);
    }

    // The plate takes the text's wrapped size and opacity, above its label's top by the padding.
    private static void FitPlate(UiImage? plate, UiText? label)
    {
        if (plate == null)
        {
            return;
        }

        // A plate without visible text is switched off; passing this test also guarantees that
        // label is not null below.
        bool shown = label != null && label.Owner.ActiveInHierarchy && label.Text.Length > 0;
        plate.Owner.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var size = TextLayout.Measure(label!.Lines, label.Font, label.FontSize, label.LineSpacing, label.World.TextMeasurer);
        var rect = plate.RectTransform;
        // Anchored at the top centre like the label, so both vertical positions count from the
        // same edge. A label at -380 puts the plate's top at -364.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, label.RectTransform.AnchoredPosition.Y + PlatePadding.Y);
        // Padding applies on both sides: a text of 600 by 100 gets a plate of 680 by 132.
        rect.SizeDelta = size + (2 * PlatePadding);
        // Multiplying the opacities makes the plate fade along with its text.
        plate.Color = PlateColor.WithAlpha(PlateColor.A * label.Alpha);
    }

    /// <summary>
    /// A missing, inactive or empty label counts as 0, which the layout code reads as no text to
    /// place.
    /// </summary>
    private static float Height(UiText? label) =>
        label != null && label.Owner.ActiveInHierarchy && label.Text.Length > 0 ? label.PreferredHeight : 0;

    // The label's rectangle starts px below its parent's top edge and has no height: the text runs downwards.
    private static void PlaceAt(UiText? label, float px) =>
        label?.RectTransform.SetInsetAndSizeFromParentEdge(RectEdge.Top, px, 0);

    /// <summary>The tip's canvas: two centred, wrapping texts across the screen width.</summary>
    internal static DisplayObject Build(World world)
    {
        var root = world.Create("Game Tip Canvas");
        root.AddComponent<Canvas>().SortingOrder = 10;
        root.AddComponent<RectTransform>().Stretch();
        var tip = root.AddComponent<GameTip>();
        tip.TitlePlate = Plate(root, "Title Plate");
        tip.GameTipTitle = Label(root, "Title", 88, bold: true);
        tip.BodyPlate = Plate(root, "Body Plate");
        tip.GameTipBody = Label(root, "Body", 64, bold: false);
        return root;
    }

    private static UiImage Plate(DisplayObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<RectTransform>();
        var image = o.AddComponent<UiImage>();
        image.Color = PlateColor;
        image.RaycastTarget = false;
        // Stays off until FitPlate finds text to put it behind.
        o.SetActive(false);
        return image;
    }

    private static UiText Label(DisplayObject parent, string name, float fontSize, bool bold)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // With anchors at both side edges the width is relative to the parent: a canvas 1080 wide
        // leaves 920 for the text.
        rect.SizeDelta = new Vector2(-160, 0); // 20 dp margins on either side
        var text = o.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.UpperCenter;
        text.Font = GameLayout.Font(parent.World, bold);
        text.RaycastTarget = false;
        return text;
    }

    private readonly record struct PendingFade(float From, float To, float Duration, Action? OnComplete);
}
