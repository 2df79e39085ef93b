using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// The loops of a piece's introduction: its arrows pushing out and back (the knight's drawing an L), the pawn turning
/// into a queen, and the pawn taking a rook diagonally. Each step's end starts the next through the presenter, until
/// the next button stops them.
/// </summary>
public sealed class HollinIntroFactory
{
    public const string TweenName = "HollinIntro";

    private readonly Hollin presenter;

    public HollinIntroFactory(Hollin presenter)
    {
        this.presenter = presenter;
        AnimateZ = presenter.AnimateZ;
    }

    public HollinModel? Model => presenter.Model;

    public float AnimateZ { get; }

    public List<HollinArrow> Arrows { get; private set; } = [];

    public DisplayObject? HelperPiece { get; private set; }

    public DisplayObject? PawnObject { get; private set; }

    public System.Numerics.Vector3 OriginalPawnPosition { get; private set; }

    /// <summary>The arrows of the spec's piece (also kept in <see cref="Arrows"/>).</summary>
    public List<HollinArrow> IntroArrows()
    {
        Arrows = HollinArrow.For(Model?.PieceName ?? "");
        return Arrows;
    }

    public void AnimateArrows()
    {
        if (Model?.PieceName == "knight")
        {
            AnimateKnightStep1();
        }
        else
        {
            AnimateStep1();
        }
    }

    public void AnimateStep1() => MoveAll(outwards: true, 0.65f, 2f, "easeInQuad", presenter.IntroArrowAnimateStep2);

    public void AnimateStep2() => MoveAll(outwards: false, 0.65f, 0f, "easeOutQuad", presenter.IntroArrowAnimateStep1);

    /// <summary>The long arrow pushes up first, the two short ones at its tip sideways 0.65 s later.</summary>
    public void AnimateKnightStep1()
    {
        bool first = true;
        foreach (var arrow in Arrows)
        {
            if (arrow.GameArrow is not { } o || o.IsDestroyed)
            {
                continue;
            }

            bool isLong = arrow.Len == ArrowLength.Long;
            var tween = Tween.MoveLocalTo(o, arrow.AnimateToVector, 0.85f).Delay(isLong ? 2f : 2.65f).Ease("easeInQuad").Named(TweenName);
            if (!isLong && first)
            {
                first = false;
                tween.OnComplete(presenter.IntroKnightArrowAnimateStep2);
            }
        }
    }

    /// <summary>They come back in the opposite order: the short ones first.</summary>
    public void AnimateKnightStep2()
    {
        bool first = true;
        foreach (var arrow in Arrows)
        {
            if (arrow.GameArrow is not { } o || o.IsDestroyed)
            {
                continue;
            }

            bool isLong = arrow.Len == ArrowLength.Long;
            var tween = Tween.MoveLocalTo(o, arrow.Position, 0.85f).Delay(isLong ? 0.85f : 0.35f).Ease("easeOutQuad").Named(TweenName);
            if (isLong && first)
            {
                first = false;
                tween.OnComplete(presenter.IntroKnightArrowAnimateStep1);
            }
        }
    }

    public void DestroyArrows()
    {
        foreach (var arrow in Arrows)
        {
            if (arrow.GameArrow is { } o)
            {
                Tween.Stop(o, includeChildren: true);
                o.Destroy();
                arrow.GameArrow = null;
            }
        }

        Arrows = [];
    }

    /// <summary>The pawn fades into a queen and, after a pause, back.</summary>
    public void AnimatePawnPromotion(DisplayObject pawn, DisplayObject helperPiece)
    {
        PawnObject = pawn;
        HelperPiece = helperPiece;
        AnimatePawnPromotionStep1();
    }

    public void AnimatePawnPromotionStep1()
    {
        if (PawnObject is not { } pawn || HelperPiece is not { } queen || pawn.IsDestroyed || queen.IsDestroyed)
        {
            return;
        }

        Tween.AlphaTo(pawn, 0, 1f, includeChildren: true).From(1).Delay(1.5f).Ease("easeInQuad").Named(TweenName);
        Tween.AlphaTo(queen, 1, 1f, includeChildren: true).From(0).Delay(1.5f).Ease("easeInQuad").Named(TweenName)
            .OnComplete(presenter.IntroAnimatePawnPromotionStep2);
    }

    public void AnimatePawnPromotionStep2()
    {
        if (PawnObject is not { } pawn || HelperPiece is not { } queen || pawn.IsDestroyed || queen.IsDestroyed)
        {
            return;
        }

        Tween.AlphaTo(pawn, 1, 0.05f, includeChildren: true).From(0).Delay(2f).Ease("linear").Named(TweenName);
        Tween.AlphaTo(queen, 0, 0.05f, includeChildren: true).From(1).Delay(2f).Ease("linear").Named(TweenName)
            .OnComplete(presenter.IntroAnimatePawnPromotionStep1);
    }

    /// <summary>The pawn steps diagonally onto the rook, which vanishes, and after a pause both are back.</summary>
    public void AnimatePawnCapture(DisplayObject pawnObject, DisplayObject helperPiece)
    {
        PawnObject = pawnObject;
        HelperPiece = helperPiece;
        OriginalPawnPosition = pawnObject.LocalPosition;
        AnimatePawnCaptureStep1();
    }

    public void AnimatePawnCaptureStep1()
    {
        if (PawnObject is not { } pawn || HelperPiece is not { } rook || pawn.IsDestroyed || rook.IsDestroyed)
        {
            return;
        }

        Tween.MoveLocalTo(pawn, new System.Numerics.Vector3(0, 0, -1), 0.65f).Delay(0.5f).Ease("easeInQuad").Named(TweenName);
        RookAlpha(rook, 1, 0, 0.3f, 0.85f, "easeInQuad").OnComplete(presenter.IntroAnimatePawnCaptureStep2);
    }

    public void AnimatePawnCaptureStep2()
    {
        if (PawnObject is not { } pawn || HelperPiece is not { } rook || pawn.IsDestroyed || rook.IsDestroyed)
        {
            return;
        }

        Tween.MoveLocalTo(pawn, OriginalPawnPosition, 0.35f).Delay(2f).Ease("easeInQuad").Named(TweenName);
        RookAlpha(rook, 0, 1, 0.05f, 2.35f, "linear").OnComplete(presenter.IntroAnimatePawnCaptureStep1);
    }

    // The rook's own picture fades; the pawn standing on it as its child keeps its opacity.
    private static Tween RookAlpha(DisplayObject rook, float from, float to, float duration, float delay, string ease)
    {
        var picture = rook.Find(Hollin.PictureName) ?? rook;
        return Tween.AlphaTo(picture, to, duration, includeChildren: true).From(from).Delay(delay).Ease(ease).Named(TweenName);
    }

    private void MoveAll(bool outwards, float duration, float delay, string ease, Action then)
    {
        bool first = true;
        foreach (var arrow in Arrows)
        {
            if (arrow.GameArrow is not { } o || o.IsDestroyed)
            {
                continue;
            }

            var tween = Tween.MoveLocalTo(o, outwards ? arrow.AnimateToVector : arrow.Position, duration).Delay(delay).Ease(ease).Named(TweenName);
            if (first)
            {
                first = false;
                tween.OnComplete(then);
            }
        }
    }
}
