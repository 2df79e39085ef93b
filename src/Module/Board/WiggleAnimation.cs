/*
 * Runs one cycle as a chain of tweens, where the completion callback of each step starts the next.
 * startWiggle grows and tilts the piece together, then leftSwing, lastRightSwing and scaleDown
 * follow, and restartAnimation either begins again or lets the chain end. The steps share the rest
 * pose taken by CaptureDefaults and the continueAnimation flag, which each later step checks
 * before acting. A cycle is four steps of 0.375 s, so 1.5 s, with a 2 s wait before a repeat.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>
/// The hint wiggle of a piece: grow a little, swing right, left and back, shrink; repeated after a pause unless it is a
/// single wiggle. Each step hands over to the next through the piece, so that stopping ends the chain.
/// </summary>
public class WiggleAnimation
{
    public const float halfSwingTime = 0.375f;
    public const float initialDelay = 2f;
    public const float angle = 5f;
    public const float upscale = 1.1f;

    private readonly DisplayObject piece;
    private readonly BoardPiece? callbacks;
    internal Vector3 rotationVector = new(0f, 0f, angle);
    internal Vector3 defaultScale;
    internal Vector3 defaultRotation;
    internal Vector3 largeScale;
    internal bool continueAnimation = true;
    internal bool loop = true;

    public WiggleAnimation(DisplayObject piece, BoardPiece? callbacks = null)
    {
        this.piece = piece;
        this.callbacks = callbacks;
        CaptureDefaults();
    }

    public bool IsContinuing => continueAnimation;

    /// <summary>Takes the piece's present scale and rotation as the ones it returns to.</summary>
    public void CaptureDefaults()
    {
        defaultScale = piece.LocalScale;
        defaultRotation = piece.LocalEulerAngles;
        largeScale = defaultScale * upscale;
    }

    public void WiggleOnce()
    {
        // Nothing in this class sets loop back to true, so a later startWiggle on the same object
        // also ends after one cycle.
        loop = false;
        startWiggle(0f);
    }

    public void startWiggle(float delay)
    {
        continueAnimation = true;
        // Scale and rotation share the delay and duration; only the rotation has a completion
        // callback, so the chain advances once.
        Tween.ScaleTo(piece, largeScale, halfSwingTime).Delay(delay).Ease(EaseCurve.Linear);
        Tween.RotateTo(piece, defaultRotation.Z + angle, halfSwingTime).Delay(delay).Ease(EaseCurve.EaseInOutSine)
            .OnComplete(() => Forward(p => p.leftSwing(), leftSwing));
    }

    public void leftSwing()
    {
        if (!continueAnimation)
        {
            return;
        }

        // Goes from +5 to -5 degrees around the rest angle, twice the arc of the other swings in
        // the same time.
        Tween.RotateTo(piece, defaultRotation.Z - angle, halfSwingTime).Ease(EaseCurve.EaseInOutSine)
            .OnComplete(() => Forward(p => p.lastRightSwing(), lastRightSwing));
    }

    public void lastRightSwing()
    {
        if (!continueAnimation)
        {
            return;
        }

        Tween.RotateTo(piece, defaultRotation.Z, halfSwingTime).Ease(EaseCurve.EaseInOutSine)
            .OnComplete(() => Forward(p => p.scaleDown(), scaleDown));
    }

    public void scaleDown()
    {
        if (!continueAnimation)
        {
            return;
        }

        Tween.ScaleTo(piece, defaultScale, halfSwingTime).Ease(EaseCurve.Linear)
            .OnComplete(() => Forward(p => p.restartAnimation(), restartAnimation));
    }

    public void restartAnimation()
    {
        if (continueAnimation && loop)
        {
            startWiggle(initialDelay);
        }
    }

    public void stopWiggle()
    {
        // The flag is cleared first, so a step called afterwards returns at once; the pose is
        // restored only after the tweens stop, or they could overwrite it.
        continueAnimation = false;
        Tween.Stop(piece);
        piece.LocalScale = defaultScale;
        piece.LocalEulerAngles = defaultRotation;
    }

    public void noAction()
    {
    }

    private void Forward(Action<BoardPiece> throughPiece, Action direct)
    {
        // With a BoardPiece given, the chain goes on only if its method calls back into the
        // matching step here.
        if (callbacks is not null)
        {
            throughPiece(callbacks);
        }
        else
        {
            direct();
        }
    }
}
