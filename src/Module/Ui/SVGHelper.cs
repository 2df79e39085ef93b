using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Ui;

/// <summary>Fades the vector sprite it sits on (and, when asked, those below it).</summary>
public sealed class SVGHelper : Behaviour
{
    /// <summary>The easing used when a fade names none.</summary>
    public EaseCurve EasingType = EaseCurve.Linear;

    private VectorSpriteRenderer? svgRenderer;

    private VectorSpriteRenderer? Renderer => svgRenderer ??= Owner.GetComponent<VectorSpriteRenderer>();

    protected override void Awake() => svgRenderer = Owner.GetComponent<VectorSpriteRenderer>();

    /// <summary>Sets the sprite's opacity, keeping its colour.</summary>
    public void SetAlpha(float alpha)
    {
        if (Renderer is { } r) r.Alpha = alpha;
    }

    /// <summary>Tween update target: the same as <see cref="SetAlpha"/>.</summary>
    public void OnColorUpdated(float alpha) => SetAlpha(alpha);

    /// <summary>The sprite's opacity (1 without a sprite).</summary>
    public float GetAlpha() => Renderer?.Alpha ?? 1;

    /// <summary>Fades from one opacity to another; does nothing when already at the target unless forced.</summary>
    /// <param name="target">The object whose vector sprite is faded (this one when null).</param>
    /// <param name="onComplete">Called at the end of the fade.</param>
    public Tween? FadeTo(float fromAlpha, float toAlpha, float time, float delay = 0, bool fadeChildren = false, EaseCurve? easeType = null,
        DisplayObject? target = null, Action? onComplete = null, string? name = null, bool force = false)
    {
        if (toAlpha == GetAlpha() && !force) return null;
        if (fadeChildren)
            foreach (var child in Owner.GetComponentsInChildren<SVGHelper>(includeInactive: true))
                if (child != this) child.FadeTo(fromAlpha, toAlpha, time, delay, false, EaseCurve.Linear);

        var sprite = (target ?? Owner).GetComponent<VectorSpriteRenderer>();
        var tween = Tween.Value(Owner, fromAlpha, toAlpha, time, a =>
        {
            if (sprite != null) sprite.Alpha = a;
        }).Delay(delay).Ease(easeType ?? EasingType);
        if (name != null) tween.Named(name);
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }
}
