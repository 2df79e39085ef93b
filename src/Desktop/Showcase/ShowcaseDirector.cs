/*
 * Drives the showcase once it is built. Update turns the spinner by frame time, two endless
 * routines begun in Start keep the clock and the colour cycle, and the UI listeners call SetSpeed,
 * Tapped and ToggleBadge. The targets are optional properties, tested for null before use.
 */
using System.Collections;
using System.Globalization;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Showcase;

/// <summary>The showcase's moving parts: a spinning star whose speed the slider sets, a clock and a colour cycle
/// kept by routines, the tap counter and the badge switch.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    private static readonly Color[] Cycle =
    [
        Color.White, new(1f, 0.75f, 0.75f), new(0.75f, 1f, 0.8f), new(0.75f, 0.85f, 1f),
    ];

    /// <summary>
    /// Names the colour tween so that CycleColours can wait for it alone, apart from the sprite's
    /// endless turning.
    /// </summary>
    private const string ColourTween = "colour cycle";
    private int taps;
    private float speed = 1;
    private bool badgeShown = true;

    public DisplayObject? Spinner { get; set; }

    public TextLabel? Clock { get; set; }

    public SpriteRenderer? Colourful { get; set; }

    public UiText? Taps { get; set; }

    public UiText? SpeedText { get; set; }

    public int TapCount => taps;

    protected override void Start()
    {
        StartRoutine(Tick());
        StartRoutine(CycleColours());
    }

    protected override void Update()
    {
        // 90 degrees a second times the speed: a full turn takes four seconds at 1 and one second
        // at 4.
        if (Spinner is not null)
            Spinner.LocalRotationZ -= 90 * speed * World.DeltaTime;
    }

    public void SetSpeed(float value)
    {
        speed = value;
        if (SpeedText is not null)
            SpeedText.Text = string.Create(CultureInfo.InvariantCulture, $"spin {value:0.0}x");
    }

    /// <summary>The sound a tap makes, when the scene found one.</summary>
    public ChessMinigames.Engine.Assets.AudioClip? TapSound { get; set; }

    public void Tapped(DisplayObject button)
    {
        taps++;
        if (TapSound is not null)
            World.Audio.PlayEffect(TapSound);
        if (Taps is not null)
            Taps.Text = $"taps: {taps}";
        // Ends a pulse still running from an earlier tap. The targets are absolute sizes, so quick
        // taps do not add up.
        Tween.Stop(button);
        Tween.ScaleTo(button, 1.08f, 0.08f).Ease("easeOutQuad").OnComplete(() => Tween.ScaleTo(button, 1f, 0.12f));
    }

    public void ToggleBadge(CanvasGroup group, UiText caption)
    {
        badgeShown = !badgeShown;
        caption.Text = badgeShown ? "Hide badge" : "Show badge";
        group.Interactable = group.BlocksRaycasts = badgeShown;
        // Starts from the current alpha, so a click during a fade reverses it without a jump.
        Tween.Value(group.Owner, group.Alpha, badgeShown ? 1 : 0, 0.25f, a => group.Alpha = a);
    }

    private IEnumerator Tick()
    {
        for (var second = 1; ; second++)
        {
            yield return Wait.Seconds(1);
            if (Clock is not null)
                Clock.Text = $"{second} s";
        }
    }

    private IEnumerator CycleColours()
    {
        // Starts at 1 because entry 0 is white, the sprite's first colour.
        for (var i = 1; ; i++)
        {
            yield return Wait.Seconds(0.8);
            if (Colourful is not null)
                Tween.ColorTo(Colourful.Owner, Cycle[i % Cycle.Length], 0.4f).Ease("easeInOutSine").Named(ColourTween);
            yield return Wait.Until(() => !Tween.IsTweening(World, ColourTween));
        }
    }
}
