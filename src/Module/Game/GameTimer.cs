using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Board;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Game;

/// <summary>
/// Counts game time at the fixed step and, for timed games, counts down from <see cref="TimeLimit"/> with a shrinking
/// ring and the seconds left in its middle. Game time also runs while the countdown is off, because scoring reads it.
/// </summary>
public sealed class GameTimer : Behaviour
{
    public const string ExplosionResource = "Prefabs/Components/Explosion Animation";
    private const int RingSegments = 48;

    public bool ActiveTimer;
    public float TimeLimit = 60;
    public float timeRemaining = 60;
    public Vector2 OuterSize = new(1.75f, 1.75f);
    public Vector2 InnerSize = new(1.5f, 1.5f);
    public TextLabel? textMesh;
    public Action TimeIsOutDelegate = static () => { };
    public Action<float> TimerUpdatedDelegate = static _ => { };
    public Action<float> TimerExplosionDelegate = static _ => { };
    public float MeshUpdateFrequency = 1;
    public float TextUpdateFrequency = 0.25f;

    /// <summary>Seconds left from which the clock turns red and pulses with each second.</summary>
    public float WarningSeconds = 10;

    /// <summary>The plate behind the figures: dark, so that they read; red in the final seconds.</summary>
    public static readonly Color PlateColor = ChessMinigames.Ui.TextPlate.DefaultColor;

    public static readonly Color WarningColor = ChessMinigames.Ui.Extensions.HexToColor("#c62828").WithAlpha(0.92f);

    private float timeSinceMeshUpdate;
    private float timeSinceTextUpdate;
    private float startTimeLimit;
    private float timeBonus;
    private MeshRenderer? filter;
    private DisplayObject? timerDisplay;
    private DisplayObject? background;
    private MeshRenderer? plate;
    private string pulsedAt = "";
    private bool isPaused;
    private bool isVisible = true;
    private bool isDelayed;
    private bool isTimed = true;
    private bool built;

    /// <summary>Seconds of game time since the timer began or was last started.</summary>
    public float ElapsedTime { get; private set; }

    /// <summary>The countdown reached its limit; stays true until the timer is started again.</summary>
    public bool HasRunOut { get; private set; }

    public bool IsPaused => isPaused;

    public bool IsVisible => isVisible;

    /// <summary>The ring's current sweep in radians: the share of time left, refilled by bonus time, never above a full turn.</summary>
    public float SweepAngle => MathF.Min(MathF.Tau, MathF.Tau - (MathF.Tau / startTimeLimit * (ElapsedTime - timeBonus)));

    /// <summary>The clock is in its final seconds: red, pulsing.</summary>
    public bool InWarning { get; private set; }

    /// <summary>The plate behind the figures.</summary>
    public MeshRenderer? Plate => plate;

    /// <summary>The seconds the display shows.</summary>
    public string DisplayedText => textMesh?.Text ?? "";

    public void SetTimer(bool isTimed, bool isDelayed)
    {
        Build();
        this.isTimed = isTimed;
        this.isDelayed = isDelayed;
        isVisible = isTimed && !isDelayed;
        ShowParts(isVisible);
        startTimeLimit = TimeLimit;
        if (isVisible)
        {
            RedrawRing();
        }
    }

    public void StartTimer()
    {
        // Game time restarts first, so that a delayed timer appears with a full ring.
        ElapsedTime = 0;
        HasRunOut = false;
        if (isTimed && isDelayed)
        {
            delayedVisibility();
        }

        ActiveTimer = true;
    }

    public void delayedVisibility()
    {
        Build();
        isVisible = true;
        ShowParts(true);
        RedrawRing();
        GameLayout.PlaceAtTopRight(Owner, -14, -14);
    }

    public void AddBonusTime(float time)
    {
        timeBonus += time;
        TimeLimit += time;
    }

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>A burst of lines around the ring (the last seconds); nothing when the effect is not available.</summary>
    public void Explode(float lineLengthScale, float lineWidthScale, float duration, int numLines)
    {
        if (!World.Resources.HasTemplate(ExplosionResource))
        {
            return;
        }

        var explosion = World.Instantiate(ExplosionResource, Owner);
        explosion.LocalPosition = Vector3.Zero;
        var animation = explosion.GetComponent<ExplosionAnimation>();
        if (animation != null)
        {
            animation.ExplosionDuration = duration;
            animation.LineLengthScale = lineLengthScale;
            animation.LineExpandDuration = 0;
            animation.LineExpandDelay = 0.2f;
            animation.LineWidthScale = lineWidthScale;
            animation.NumLines = numLines;
        }
    }

    protected override void Start() => Build();

    protected override void FixedUpdate() => Tick(World.FixedDeltaTime);

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    internal void Tick(float dt)
    {
        if (isPaused)
        {
            return;
        }

        ElapsedTime += dt;
        if (!ActiveTimer)
        {
            return;
        }

        timeSinceMeshUpdate += dt;
        timeSinceTextUpdate += dt;
        if (ElapsedTime >= TimeLimit)
        {
            ActiveTimer = false;
            HasRunOut = true;
            timeRemaining = 0;
            if (isVisible && filter != null)
            {
                filter.Mesh = null;
            }

            TimeIsOutDelegate();
            return;
        }

        timeRemaining = TimeLimit - ElapsedTime;
        if (isVisible)
        {
            if (timeSinceMeshUpdate >= MeshUpdateFrequency)
            {
                RedrawRing();
                timeSinceMeshUpdate = 0;
                TimerExplosionDelegate(timeRemaining);
            }

            if (timeSinceTextUpdate >= TextUpdateFrequency)
            {
                ShowSeconds(timeRemaining);
                timeSinceTextUpdate = 0;
                Warn(timeRemaining);
            }
        }

        TimerUpdatedDelegate(timeRemaining);
    }

    private void Build()
    {
        if (built)
        {
            return;
        }

        built = true;
        Owner.Name = "Game Timer";
        filter = Owner.GetOrAddComponent<MeshRenderer>();
        filter.Color = Color.White;
        if (Owner.GetComponent<BoxCollider2D>() == null)
        {
            // The burst of the last seconds sizes its lines from the box around the ring.
            var box = Owner.AddComponent<BoxCollider2D>();
            box.Size = OuterSize;
        }

        timerDisplay = Owner.CreateChild("Timer Display");
        textMesh = timerDisplay.AddComponent<TextLabel>();
        GameLayout.SetTextStyle(textMesh, Color.White, 60, 0.12f, false);
        ShowSeconds(TimeLimit);

        var plateObject = Owner.CreateChild("Timer Plate");
        plateObject.LocalPosition = new Vector3(0, 0, 0.005f);
        plate = plateObject.AddComponent<MeshRenderer>();
        plate.Mesh = Mesh.FromOutline(Arc(InnerSize.X / 2 * 0.97f, MathF.Tau, 0));
        plate.Color = PlateColor;

        background = Owner.CreateChild("Timer Background");
        background.LocalPosition = new Vector3(0, 0, 0.01f);
        var disc = background.AddComponent<MeshRenderer>();
        disc.Mesh = Mesh.FromOutline(Arc(InnerSize.X / 2, MathF.Tau, 0));
        disc.Color = Color.Black.WithAlpha(0.1f);

        timeSinceMeshUpdate = MeshUpdateFrequency;
        timeSinceTextUpdate = TextUpdateFrequency;
        ShowParts(isVisible);
    }

    // Red from the warning on (bonus time may take it back), and a short beat whenever the figure changes.
    private void Warn(float remaining)
    {
        bool warning = remaining <= WarningSeconds;
        if (warning != InWarning && plate != null)
        {
            plate.Color = warning ? WarningColor : PlateColor;
        }

        InWarning = warning;
        if (warning && timerDisplay != null && DisplayedText != pulsedAt)
        {
            pulsedAt = DisplayedText;
            Tween.Stop(timerDisplay, "pulse");
            timerDisplay.LocalScale = Vector3.One;
            Tween.ScaleTo(timerDisplay, new Vector3(1.3f, 1.3f, 1), 0.12f).Ease(EaseCurve.EaseOutQuad).Named("pulse")
                .OnComplete(() => Tween.ScaleTo(timerDisplay, Vector3.One, 0.3f).Ease(EaseCurve.EaseInOutQuad).Named("pulse"));
        }
    }

    private void ShowParts(bool visible)
    {
        timerDisplay?.SetActive(visible);
        plate?.Owner.SetActive(visible);
        background?.SetActive(visible);
        if (filter != null)
        {
            filter.Enabled = visible;
        }
    }

    private void ShowSeconds(float seconds)
    {
        if (textMesh != null)
        {
            textMesh.Text = MathF.Round(seconds).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RedrawRing()
    {
        if (filter == null)
        {
            return;
        }

        float sweep = startTimeLimit > 0 ? SweepAngle : MathF.Tau;
        if (sweep <= 0)
        {
            filter.Mesh = null;
            return;
        }

        var outline = Arc(OuterSize.X / 2, sweep, MathF.PI / 2);
        var inner = Arc(InnerSize.X / 2, sweep, MathF.PI / 2);
        inner.Reverse();
        outline.AddRange(inner);
        filter.Mesh = Mesh.FromOutline(outline);
    }

    // Points of an arc about the origin, the last one a hair short of the full sweep so a full ring stays simple.
    private static List<Vector2> Arc(float radius, float angle, float startAngle)
    {
        var points = new List<Vector2>(RingSegments + 1);
        for (int k = 0; k <= RingSegments; k++)
        {
            float theta = (angle / RingSegments * k) + startAngle - (k == RingSegments ? 0.0001f : 0);
            points.Add(new Vector2(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius));
        }

        return points;
    }
}
