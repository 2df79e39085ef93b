using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A wheel of the lock area: turns add up over the game; the spinning lock turns for ever.</summary>
public sealed class CharmWheel : Behaviour
{
    public const float TurnSeconds = 1;
    public const float LoopSeconds = 30;

    public float rotation;

    public void AnimateRotation(float degrees)
    {
        rotation += degrees;
        Tween.RotateTo(Owner, new Vector3(0, 0, rotation), TurnSeconds).Ease("easeInOutQuad");
    }

    public void AnimateLoopRotation()
    {
        Tween.Stop(Owner);
        Tween.RotateTo(Owner, -360f, LoopSeconds).From(0).Ease("linear").Loop();
    }

    public void StopAnimationAndDestoy()
    {
        Tween.Stop(Owner);
        Owner.World.RequestDestroy(this);
    }
}
