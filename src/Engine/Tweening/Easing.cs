/*
 * Maps a progress t in 0..1 to an eased progress through a single table of functions keyed by
 * curve name. Lookups by text, the enum conversions and the existence check all rest on that
 * table, and a tween fetches its function once and then calls it with each new t. The enum and the
 * table must stay in step: a member without an entry fails in Get, and an entry without a member
 * passes the check in Parse but fails in Enum.Parse. The table is only read after it is built, and
 * the functions keep no state between calls.
 */
namespace ChessMinigames.Engine.Tweening;

/// <summary>The Penner easing curves by name ("linear", "easeInQuad", ... "easeInOutBounce"); names are case-insensitive.</summary>
public static class Easing
{
    /// <summary>The curve used when none is named.</summary>
    public const string DefaultName = "easeOutExpo";

    /// <summary>
    /// Sets how far the back curves overshoot, about 10 percent beyond the end value.
    /// </summary>
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    /// <summary>
    /// One more than C1, so that easeInBack ends at C3 - C1 = 1.
    /// </summary>
    private const float C3 = C1 + 1;
    /// <summary>
    /// Sine factor of the one-way elastic curves: t * 10 * C4 completes a turn every 0.3 of t.
    /// </summary>
    private const float C4 = 2 * MathF.PI / 3;
    private const float C5 = 2 * MathF.PI / 4.5f;

    /// <summary>
    /// Curves start at 0 and end at 1, but back and elastic leave that range in between. The expo
    /// guards are needed because the bare power misses the end: 2^-10 is about 0.001, not 0. The
    /// circ curves give NaN for some t outside 0..1, where the square root turns negative.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> Curves = new(StringComparer.OrdinalIgnoreCase)
    {
        ["linear"] = t => t,
        ["easeInQuad"] = t => t * t,
        ["easeOutQuad"] = t => 1 - (1 - t) * (1 - t),
        ["easeInOutQuad"] = t => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        ["easeInCubic"] = t => t * t * t,
        ["easeOutCubic"] = t => 1 - MathF.Pow(1 - t, 3),
        ["easeInOutCubic"] = t => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        ["easeInQuart"] = t => t * t * t * t,
        ["easeOutQuart"] = t => 1 - MathF.Pow(1 - t, 4),
        ["easeInOutQuart"] = t => t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
        ["easeInQuint"] = t => t * t * t * t * t,
        ["easeOutQuint"] = t => 1 - MathF.Pow(1 - t, 5),
        ["easeInOutQuint"] = t => t < 0.5f ? 16 * t * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 5) / 2,
        ["easeInSine"] = t => 1 - MathF.Cos(t * MathF.PI / 2),
        ["easeOutSine"] = t => MathF.Sin(t * MathF.PI / 2),
        ["easeInOutSine"] = t => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        ["easeInExpo"] = t => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        ["easeOutExpo"] = t => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        ["easeInOutExpo"] = t => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        ["easeInCirc"] = t => 1 - MathF.Sqrt(1 - MathF.Pow(t, 2)),
        ["easeOutCirc"] = t => MathF.Sqrt(1 - MathF.Pow(t - 1, 2)),
        ["easeInOutCirc"] = t => t < 0.5f ? (1 - MathF.Sqrt(1 - MathF.Pow(2 * t, 2))) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2,
        ["easeInBack"] = t => C3 * t * t * t - C1 * t * t,
        ["easeOutBack"] = t => 1 + C3 * MathF.Pow(t - 1, 3) + C1 * MathF.Pow(t - 1, 2),
        ["easeInOutBack"] = t => t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((C2 + 1) * 2 * t - C2) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((C2 + 1) * (t * 2 - 2) + C2) + 2) / 2,
        ["easeInElastic"] = t => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * C4),
        ["easeOutElastic"] = t => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * C4) + 1,
        ["easeInOutElastic"] = t => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * C5)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * C5) / 2 + 1,
        ["easeInBounce"] = t => 1 - BounceOut(1 - t),
        ["easeOutBounce"] = BounceOut,
        ["easeInOutBounce"] = t => t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2,
    };

    /// <summary>Every known curve name.</summary>
    public static IEnumerable<string> Names => Curves.Keys;

    /// <summary>The curve of a name; null or empty gives the default curve; an unknown name is an error.</summary>
    public static Func<float, float> Get(string? name)
    {
        // Handled before the lookup, since a dictionary throws on a null key.
        if (string.IsNullOrEmpty(name)) return Curves[DefaultName];
        return Curves.TryGetValue(name, out var f)
            ? f
            : throw new ArgumentException($"unknown easing '{name}'; known: {string.Join(", ", Curves.Keys)}", nameof(name));
    }

    /// <summary>The text name of a curve: its camel-case spelling ("easeInOutQuad").</summary>
    public static string NameOf(EaseCurve curve)
    {
        // A value outside the enum yields its digits here, which Get then rejects as an unknown
        // name.
        string name = curve.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>The curve of a text name (any case); an unknown name is an error.</summary>
    public static EaseCurve Parse(string name) =>
        Curves.ContainsKey(name) // names only: Enum.Parse would also take "3"
            ? Enum.Parse<EaseCurve>(name, ignoreCase: true)
            : throw new ArgumentException($"unknown easing '{name}'; known: {string.Join(", ", Curves.Keys)}", nameof(name));

    /// <summary>Whether a curve of that name exists.</summary>
    public static bool Exists(string name) => Curves.ContainsKey(name);

    /// <summary>The value of a named curve at t (0..1).</summary>
    public static float Evaluate(string? name, float t) => Get(name)(t);

    /// <summary>
    /// Four parabolas of equal steepness, each meeting the next at height 1. As d1 squared equals
    /// n1, the first reaches 1 exactly at t = 1 / d1.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        // The assignment shifts t to the parabola's centre, and the second t reads the shifted
        // value. For t = 0.5 the shift gives about -0.045, so the result is 0.0156 + 0.75 =
        // 0.7656.
        if (t < 2 / d1) return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5 / d1) return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    }
}
