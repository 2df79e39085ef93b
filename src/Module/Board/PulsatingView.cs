/*
 * Runs an endless pulse as a chain of tweens on two child rings: StepA swells them, StepB fades
 * and shrinks them, StepC brings them back and starts StepA again. Only the last tween on the big
 * ring carries the link to the next step, so the small ring's timings must not outlast it. Awake
 * builds the dot and rings, and Start applies the final scale before a pulse can begin.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>A white dot on a square with two rings that swell and fade in a 3.3 s cycle while active.</summary>
public class PulsatingView : Behaviour, IBoardSquareOverlay
{
    public const string smallScaleAnimation = "smallScaleAnimation";
    public const string smallAlphaAnimation = "smallAlphaAnimation";
    public const string bigScaleAnimation = "bigScaleAnimation";
    public const string bigAlphaAnimation = "bigAlphaAnimation";

    public float PulsatingScale = 1f;
    public bool AutomaticStart;
    internal bool started;
    internal DisplayObject? smallChild;
    internal DisplayObject? bigChild;

    /// <summary>
    /// Checked only when a pulse is about to start; the steps do not look at it, so clearing it
    /// leaves a running cycle going until StopAnimations is called.
    /// </summary>
    public bool IsActive { get; set; }

    public BoardSquareOverlay? BoardSquareOverlay { get; set; }

    public DisplayObject DisplayObject => Owner;

    /// <summary>True while a pulse step is running.</summary>
    public bool IsAnimating => smallChild is not null && Tween.IsTweening(smallChild) || bigChild is not null && Tween.IsTweening(bigChild);

    protected override void Awake()
    {
        Owner.Name = "PulsatingView";
        Owner.GetOrAddComponent<Circle>().color = Color.White;
        Owner.LocalScale = Vector3.One * 0.33f;
        smallChild = MakeRing("SmallCircle");
        bigChild = MakeRing("BigCircle");
    }

    protected override void Start()
    {
        // Multiplies the 0.33 set in Awake, so PulsatingScale must be set before this runs: 1.5
        // gives 0.495.
        Owner.LocalScale *= PulsatingScale;
        started = true;
        if (AutomaticStart && IsActive)
        {
            StepA();
        }
    }

    public void StartAnimations()
    {
        // Before Start the scale is not final, so the request is only noted and Start carries it
        // out if the view is active by then.
        if (!started)
        {
            AutomaticStart = true;
            return;
        }

        if (IsActive)
        {
            // Ends the current chain first, otherwise two cycles would drive the same rings.
            StopAnimations();
            StepA();
        }
    }

    /// <summary>Tints the dot and both rings, keeping their opacity.</summary>
    public void SetColor(Color color)
    {
        foreach (var circle in Owner.GetComponentsInChildren<Circle>(includeInactive: true))
        {
            circle.color = color.WithAlpha(circle.color.A);
            // A mesh that already exists holds its own colour, so it is tinted too, with its own
            // opacity.
            if (circle.Mesh is { } mesh)
            {
                mesh.Color = color.WithAlpha(mesh.Color.A);
            }
        }
    }

    public void StopAnimations()
    {
        Tween.Stop(Owner, includeChildren: true);
    }

    protected override void OnDestroy() => StopAnimations();

    private DisplayObject MakeRing(string name)
    {
        var ring = Owner.CreateChild(name);
        ring.AddComponent<Circle>().color = Color.White;
        ring.LocalPosition = new Vector3(0f, 0f, -0.1f);
        ring.LocalScale = Vector3.One;
        return ring;
    }

    private void StepA()
    {
        if (smallChild is null || bigChild is null)
        {
            return;
        }

        Tween.AlphaTo(smallChild, 0.3f, 1f, includeChildren: true).Delay(0.5f).Ease(EaseCurve.EaseOutQuad).Named(smallAlphaAnimation);
        Tween.ScaleTo(smallChild, Vector3.One * 2f, 1f).Delay(0.5f).Ease(EaseCurve.EaseOutQuad).Named(smallScaleAnimation);
        Tween.AlphaTo(bigChild, 0.05f, 1f, includeChildren: true).Delay(0.5f).Ease(EaseCurve.EaseOutQuad).Named(bigAlphaAnimation);
        // Delay and swelling take 1.5 s, as does StepB; with the 0.3 s of StepC that makes the 3.3
        // s cycle.
        Tween.ScaleTo(bigChild, Vector3.One * 3f, 1f).Delay(0.5f).Ease(EaseCurve.EaseOutQuad).Named(bigScaleAnimation).OnComplete(StepB);
    }

    private void StepB()
    {
        if (smallChild is null || bigChild is null)
        {
            return;
        }

        // The dot's scale serves as the rings' local scale, which multiplies with the parent's: at
        // 0.33 a ring shrinks to about 0.11 overall.
        var own = Owner.LocalScale;
        Tween.AlphaTo(smallChild, 0f, 0.5f, includeChildren: true).Named(smallAlphaAnimation);
        Tween.AlphaTo(bigChild, 0f, 0.5f, includeChildren: true).Named(bigAlphaAnimation);
        // The 0.5 s delay lets the fade finish first, so the shrinking is not seen.
        Tween.ScaleTo(smallChild, own, 1f).Delay(0.5f).Named(smallScaleAnimation);
        Tween.ScaleTo(bigChild, own, 1f).Delay(0.5f).Named(bigScaleAnimation).OnComplete(StepC);
    }

    private void StepC()
    {
        if (smallChild is null || bigChild is null)
        {
            return;
        }

        Tween.AlphaTo(smallChild, 1f, 0.3f, includeChildren: true).From(0f).Named(smallAlphaAnimation);
        Tween.AlphaTo(bigChild, 1f, 0.3f, includeChildren: true).From(0f).Named(bigAlphaAnimation).OnComplete(StepA);
    }
}
