namespace ChessMinigames.Engine.Tweening;

/// <summary>
/// The Penner curves, for code that names one: a typo is a compile error, not a failure at run time. Each has the
/// text name its camel-case spelling gives ("easeInOutQuad"); <see cref="Easing.NameOf"/> and
/// <see cref="Easing.Parse"/> map between the two.
/// </summary>
public enum EaseCurve
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
}
