using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>The streak pop-up: an icon grows in with a label of the points won, then both fade and the pop-up goes.</summary>
public sealed class StreakBonus : Behaviour
{
    /// <summary>Localization key of the label's format; {0} is the number won.</summary>
    public string bonusText = "StreakBonus";

    public TextLabel? titleMesh;
    public DisplayObject? icon;

    public string Label => titleMesh?.Text ?? "";

    public void ActivateBonus(int tickets)
    {
        if (titleMesh != null)
        {
            titleMesh.Text = string.Format(CultureInfo.InvariantCulture, Localization.For(World).GetText(bonusText),
                tickets.ToString(CultureInfo.InvariantCulture));
            Tween.AlphaTo(titleMesh.Owner, 1, 1f);
        }

        if (icon == null)
        {
            return;
        }

        BonusPopup.GrowIn(icon).Ease(EaseCurve.EaseInOutQuad).OnComplete(() => BonusPopup.FadeOutAndGo(Owner, titleMesh, icon));
    }

    protected override void Awake()
    {
        icon ??= Owner.Find("Icon");
        titleMesh ??= BonusPopup.HiddenLabel(Owner);
    }

    /// <summary>A ready pop-up with a flame icon, for games that have no pop-up of their own.</summary>
    public static DisplayObject Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.Create("Streak Bonus");
        var icon = root.CreateChild("Icon");
        var picture = icon.AddComponent<VectorSpriteRenderer>();
        picture.Image = FrameworkArt.Vector(world, FrameworkArt.StreakIcon, FrameworkVectors.Flame);
        picture.Size = new Vector2(0.7f, 0.7f); // grows fourfold
        BonusPopup.AddLabel(root, 2f);
        root.AddComponent<StreakBonus>();
        return root;
    }
}
