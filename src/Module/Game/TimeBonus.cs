using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Texts;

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
            titleMesh.Text = string.Format(CultureInfo.InvariantCulture, Localization.For(World).GetText(bonusText),
                time.ToString("0.0", CultureInfo.InvariantCulture));
        }

        GrowIn();
    }

    protected override void Awake()
    {
        clock ??= Owner.Find("Clock");
        handle ??= Owner.Find("Handle");
        titleMesh ??= BonusPopup.HiddenLabel(Owner);
    }

    private void GrowIn()
    {
        if (titleMesh != null)
        {
            Tween.AlphaTo(titleMesh.Owner, 1, 1f);
        }

        if (handle != null)
        {
            BonusPopup.GrowIn(handle);
        }

        if (clock != null)
        {
            BonusPopup.GrowIn(clock).Ease(EaseCurve.EaseInOutQuad).OnComplete(TurnAndFade);
        }
    }

    private void TurnAndFade()
    {
        if (handle != null)
        {
            Tween.RotateTo(handle, 110, 0.5f);
        }

        BonusPopup.FadeOutAndGo(Owner, titleMesh, handle, clock);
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
        // Below the grown clock: above it the label would cover the star bar's counter.
        BonusPopup.AddLabel(root, -2.1f);
        root.AddComponent<TimeBonus>();
        return root;
    }
}
