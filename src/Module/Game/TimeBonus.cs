using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Host;

namespace ChessMinigames.Game;

/// <summary>The bonus clock: a clock grows in, its hand turns, and the bonus label fades in and out with it.</summary>
public sealed class TimeBonus : Behaviour
{
    public float bonusTime;

    /// <summary>Localization key of the label's format; {0} is the bonus in seconds with one decimal.</summary>
    public string bonusText = "TimeBonus";

    public TextLabel? titleMesh;
    public DisplayObject? clock;
    public DisplayObject? handle;

    public string Label => titleMesh?.Text ?? "";

    public void ActivateBonus(float time)
    {
        bonusTime = time;
        if (titleMesh != null)
        {
            titleMesh.Text = string.Format(CultureInfo.InvariantCulture, Localization.Instance.GetText(bonusText),
                time.ToString("0.0", CultureInfo.InvariantCulture));
        }

        GrowIn();
    }

    protected override void Awake()
    {
        clock ??= Owner.Find("Clock");
        handle ??= Owner.Find("Handle");
        titleMesh ??= Owner.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (titleMesh != null)
        {
            titleMesh.Alpha = 0;
        }
    }

    private void GrowIn()
    {
        if (titleMesh != null)
        {
            Tween.AlphaTo(titleMesh.Owner, 1, 1f);
        }

        if (handle != null)
        {
            Tween.AlphaTo(handle, 1, 1f, includeChildren: true).From(0).Ease("linear");
            Tween.ScaleTo(handle, 4, 1f);
        }

        if (clock == null)
        {
            return;
        }

        Tween.AlphaTo(clock, 1, 1f, includeChildren: true).From(0).Ease("linear");
        Tween.ScaleTo(clock, 4, 1f).Ease("easeInOutQuad").OnComplete(TurnAndFade);
    }

    private void TurnAndFade()
    {
        if (handle != null)
        {
            Tween.RotateTo(handle, 110, 0.5f);
            Tween.AlphaTo(handle, 0, 1f, includeChildren: true).Delay(0.8f).Ease("linear");
        }

        if (clock != null)
        {
            Tween.AlphaTo(clock, 0, 1f, includeChildren: true).Delay(0.8f).Ease("linear");
        }

        if (titleMesh != null)
        {
            Tween.AlphaTo(titleMesh.Owner, 0, 1f).Delay(0.8f).OnComplete(Owner.Destroy);
        }
        else
        {
            Owner.Destroy();
        }
    }

    /// <summary>The effect's template: a clock with its hand and a label above it, drawn as vector shapes.</summary>
    internal static DisplayObject Build(World world)
    {
        var root = world.Create("Time Bonus");
        // Both parts grow fourfold, so they start at a quarter of their final size.
        var clock = root.CreateChild("Clock");
        var face = clock.AddComponent<VectorSpriteRenderer>();
        face.Image = FrameworkArt.Vector(world, FrameworkArt.TimeBonusClock, FrameworkVectors.ClockFace);
        face.Size = new Vector2(0.7f, 0.7f);
        var handle = root.CreateChild("Handle");
        handle.LocalPosition = new Vector3(0, 0, -0.01f);
        var hand = handle.AddComponent<VectorSpriteRenderer>();
        hand.Image = FrameworkArt.Vector(world, FrameworkArt.TimeBonusHand, FrameworkVectors.ClockHand);
        hand.Size = new Vector2(0.7f, 0.7f);
        var label = root.CreateChild("Bonus Label");
        label.LocalPosition = new Vector3(0, 2f, -0.02f);
        GameLayout.SetTextStyle(label.AddComponent<TextLabel>(), Color.White, 60, 0.12f, true);
        root.AddComponent<TimeBonus>();
        return root;
    }
}
