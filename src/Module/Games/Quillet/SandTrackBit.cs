using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Quillet;

/// <summary>
/// One dash of a sand track: a flat bar with round ends along its local x axis, fading in after its delay and out
/// again a little later, so the dashes of a line light up one after the other like footprints.
/// </summary>
public sealed class SandTrackBit : Behaviour
{
    public const int CapSegments = 4;

    public float Width { get; set; }

    public Vector3 Origin { get; set; }

    public Vector3 Target { get; set; }

    public Color color { get; set; } = new(0, 0, 0, 0.33f);

    public float length { get; set; }

    public float offset { get; set; }

    public float sideOffset { get; set; }

    public float animationDuration { get; set; } = 0.15f;

    public float Delay { get; set; }

    public float FadeOutStart { get; set; } = 0.6f;

    public MeshRenderer? Renderer { get; private set; }

    public void UpdateFromModel(SandTrackBitModel model, float width, float sideOffset, Color color, float duration, float delay,
        float fadeOutStart)
    {
        ArgumentNullException.ThrowIfNull(model);
        Origin = model.Origin;
        Target = model.Target;
        length = model.length;
        offset = model.offset;
        Width = width;
        this.sideOffset = sideOffset;
        this.color = color;
        animationDuration = duration;
        Delay = delay;
        FadeOutStart = fadeOutStart;
    }

    /// <summary>Turns the dash so that its local x axis runs from <see cref="Origin"/> to <see cref="Target"/>.</summary>
    public void PointAtTarget()
    {
        var d = Target - Origin;
        if (d.LengthSquared() > 0)
        {
            d = Vector3.Normalize(d);
            Owner.LocalRotationZ = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        }
    }

    /// <summary>The outline: the bar's two long sides joined by half circles around its end points.</summary>
    public static List<Vector2> Outline(float offset, float length, float sideOffset, float width)
    {
        float r = width / 2;
        var points = new List<Vector2>((CapSegments + 1) * 2);
        for (int k = 0; k <= CapSegments; k++)
        {
            float phi = MathF.PI / 2 + MathF.PI * k / CapSegments; // the start cap, from its top round to its bottom
            points.Add(new Vector2(offset + r * MathF.Cos(phi), sideOffset + r * MathF.Sin(phi)));
        }

        for (int k = 0; k <= CapSegments; k++)
        {
            float phi = -MathF.PI / 2 + MathF.PI * k / CapSegments;
            points.Add(new Vector2(offset + length + r * MathF.Cos(phi), sideOffset + r * MathF.Sin(phi)));
        }

        return points;
    }

    protected override void Start()
    {
        Renderer = Owner.GetOrAddComponent<MeshRenderer>();
        Renderer.Mesh = Mesh.FromOutline(Outline(offset, Math.Max(0, length), sideOffset, Width));
        Renderer.Color = color with { A = 0 };
        float alpha = color.A;
        Tween.Value(Owner, 0f, alpha, animationDuration, a => Renderer.Alpha = a).Delay(Delay).Ease("linear");
        Tween.Value(Owner, alpha, 0f, animationDuration, a => Renderer.Alpha = a).Delay(Delay + FadeOutStart).Ease("easeOutQuad");
    }
}
