using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>What the bonus pop-ups share: a label above pictures that grow in fourfold, then all fade and the pop-up goes.</summary>
internal static class BonusPopup
{
    /// <summary>The pop-up's label, <paramref name="y"/> world units above (or below) the centre of its pictures.</summary>
    public static TextLabel AddLabel(DisplayObject popup, float y)
    {
        var label = popup.CreateChild("Bonus Label");
        label.LocalPosition = new System.Numerics.Vector3(0, y, -0.02f);
        var text = label.AddComponent<TextLabel>();
        GameLayout.SetTextStyle(text, Color.White, 60, 0.12f, true);
        return text;
    }

    /// <summary>The label of <paramref name="popup"/>, made invisible until the bonus shows.</summary>
    public static TextLabel? HiddenLabel(DisplayObject popup)
    {
        var label = popup.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Alpha = 0;
            ChessMinigames.Ui.TextPlate.Behind(label);
        }

        return label;
    }

    /// <summary>Fades <paramref name="part"/> in from nothing and starts its fourfold growth, which the caller may ease.</summary>
    public static Tween GrowIn(DisplayObject part)
    {
        Tween.AlphaTo(part, 1, 1f, includeChildren: true).From(0).Ease(EaseCurve.Linear);
        return Tween.ScaleTo(part, 4, 1f);
    }

    /// <summary>After a short hold the pictures and the label fade out; then the pop-up goes.</summary>
    public static void FadeOutAndGo(DisplayObject popup, TextLabel? label, params DisplayObject?[] pictures)
    {
        foreach (var picture in pictures)
        {
            if (picture != null)
            {
                Tween.AlphaTo(picture, 0, 1f, includeChildren: true).Delay(0.8f).Ease(EaseCurve.Linear);
            }
        }

        if (label != null)
        {
            Tween.AlphaTo(label.Owner, 0, 1f).Delay(0.8f).OnComplete(popup.Destroy);
        }
        else
        {
            popup.Destroy();
        }
    }
}
