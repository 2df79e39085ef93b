/*
 * Scales the object it is attached to, either at once or through a tween.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>The parent that positions and scales the whole board.</summary>
public class BoardWrapper : Behaviour
{
    public float ExpandBoardAnimationDuration = 0.5f;
    public EaseCurve EasingType = EaseCurve.EaseInOutQuad;
    public BoardPresenter? BoardPresenter;

    public void ScaleTo(Vector3 scale, bool animate)
    {
        // The immediate path creates no tween, so OnScaleCompleted runs only at the end of an
        // animated change.
        if (!animate)
        {
            Owner.LocalScale = scale;
            return;
        }

        Tween.ScaleTo(Owner, scale, ExpandBoardAnimationDuration).Ease(EasingType).OnComplete(OnScaleCompleted);
    }

    public virtual void OnScaleCompleted()
    {
    }
}
