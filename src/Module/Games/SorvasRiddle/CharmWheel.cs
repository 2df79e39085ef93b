using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>A wheel of the lock area: turns add up over the game; the spinning lock turns for ever.</summary>
public sealed class CharmWheel : Behaviour
{
    public const float TurnSeconds = 1;
    public const float LoopSeconds = 30;

    public const string SpinName = "charm-wheel-spin";

    public float rotation;

    public void AnimateRotation(float degrees)
    {
        rotation += degrees;
        Tween.RotateTo(Owner, new Vector3(0, 0, rotation), TurnSeconds).Ease("easeInOutQuad");
    }

    public void AnimateLoopRotation()
    {
        // Only the spin is restarted: the lock's fade-in runs on the same object.
        Tween.Stop(Owner, SpinName);
        Tween.RotateTo(Owner, -360f, LoopSeconds).From(0).Ease("linear").Loop().Named(SpinName);
    }

    public void StopAnimationAndDestoy()
    {
        Tween.Stop(Owner);
        Owner.World.RequestDestroy(this);
    }
}
