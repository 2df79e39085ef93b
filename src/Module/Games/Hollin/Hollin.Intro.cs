/*
 * Runs a piece's introduction as a chain of tweens and button presses, with IntroStep as its
 * progress. AnimateIntroPiece locks the board and shows the figure; the next button then leads on
 * to the flight, for a pawn introduction by way of a promotion screen. A press clears the button's
 * listeners before its fades start, and the following screen adds its own, so one press cannot
 * start a stage twice. Stages hand over through completion callbacks, with direct calls where a
 * button, target or arrow is missing. IntroPieceOnBoardFadedIn ends the chain: it removes the
 * figures and gives the board back.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// The introduction of a piece: the board covered, the piece shown large with its arrows (or the pawn's promotion or
/// capture), and the next button that fades it all and flies the piece onto its square of the first round.
/// </summary>
public partial class Hollin
{
    public const string PictureName = "Picture";

    /// <summary>Our piece pictures are two units across; inside a figure they are drawn smaller, so that arrows at
    /// about half a unit from the centre sit just outside the piece.</summary>
    public const float PictureScale = 0.4f;

    /// <summary>
    /// Scale of the whole figure; the picture inside has PictureScale as well, so it shows at 8.4 *
    /// 0.4 = 3.36 times its own size, about 6.7 units across.
    /// </summary>
    public const float IntroPieceScale = 8.4f;

    public Button? NextButton;
    public DisplayObject? PieceOverlay;
    public DisplayObject? IntroPiece;
    /// <summary>
    /// The second figure of a pawn introduction: the queen it promotes to or the rook it captures.
    /// It stays null for other pieces.
    /// </summary>
    public DisplayObject? HelperPiece;

    /// <summary>
    /// Board piece the figure flies to, looked up when the flight starts. It can be gone by the
    /// landing, which therefore checks IsDestroyed.
    /// </summary>
    private BoardPiece? introTarget;

    /// <summary>The introduction is on screen (from its start until the piece has landed on the board).</summary>
    public bool IntroRunning { get; private set; }

    /// <summary>The player's piece of the first round waits, invisible, for the introduced one to land on it.</summary>
    public bool IntroPieceHidden => Model is { Type: 1 } m && m.GetYourPiece() > 0 && !introLanded && m.PuzzleNumber <= 1;

    /// <summary>The first square of the first round that holds the introduced piece, or -1.</summary>
    public int IntroPieceSquare
    {
        get
        {
            int piece = Model?.GetYourPiece() ?? 0;
            if (piece == 0)
            {
                return -1;
            }

            // Scans upwards from square 0, so of several such pieces the one with the lowest index
            // is taken.
            for (int square = 0; square < 64; square++)
            {
                if (Board.PieceOn(square) == piece)
                {
                    return square;
                }
            }

            return -1;
        }
    }

    /// <summary>0 arrows or capture loop, 1 promotion screen, 2 flying to the board, 3 landed.</summary>
    public int IntroStep { get; private set; }

    /// <summary>
    /// Set by both landing methods and not cleared here; once true, IntroPieceHidden is false for
    /// good.
    /// </summary>
    private bool introLanded;

    public void AnimateIntroPiece()
    {
        if (Model is not { HasPiece: true } model || Factory == null)
        {
            return;
        }

        IntroRunning = true;
        IntroStep = 0;
        NextButton?.Owner.SetActive(true);
        if (BoardPresenter != null)
        {
            // Stays off until IntroPieceOnBoardFadedIn; BoardMayTakeInput is also false while
            // IntroRunning, so resuming from a pause does not unlock the board early.
            BoardPresenter.AllowAnyInteraction = false;
        }

        PieceOverlay = Owner.CreateChild("PieceOverlay");
        // A smaller Z is nearer the viewer: with AnimateZ at -1 the cover lies at -0.99, the sheet
        // below at about -0.991 if its parent is unscaled, and the figure in front at -1.
        PieceOverlay.LocalPosition = new Vector3(0, 0, AnimateZ + 0.01f);
        if (GameBackground != null)
        {
            var cover = World.Copy(GameBackground, PieceOverlay);
            cover.Name = "Cover";
            cover.GetComponent<FlashFeedback>()?.Destroy();
            cover.LocalPosition = Vector3.Zero;
            cover.Tag = "Untagged";
        }

        if (GameOverlay?.GetComponentInChildren<Engine.Drawing.SpriteRenderer>() is { } overlaySprite)
        {
            var sheet = World.Copy(overlaySprite.Owner, PieceOverlay);
            sheet.LocalPosition = sheet.LocalPosition with { Z = -0.001f };
        }

        IntroPiece = CreateFigure(model.PieceName, white: true);
        NextButton?.OnClick.AddListener(AnimateStartIntroGame);
        IntroPiece.SetParent(Owner, keepWorldPosition: false);
        IntroPiece.LocalScale = new Vector3(IntroPieceScale, IntroPieceScale, 1);
        IntroPiece.LocalPosition = new Vector3(0, IntroPieceY(), AnimateZ);

        if (model.IsPawnCapture)
        {
            AnimatePawnCapture();
        }
        else
        {
            AnimateIntroPieceWithArrows();
        }
    }

    /// <summary>
    /// Leaves the first screen: arrows, texts and button fade together, and the next stage starts
    /// when the arrows are gone.
    /// </summary>
    public void AnimateStartIntroGame()
    {
        NextButton?.OnClick.RemoveAllListeners();
        var arrows = Factory?.Arrows ?? [];
        Action then = Model?.IsPawnIntro == true ? SetPawnIntroCallback : AnimateIntroPieceToBoard;
        bool first = true;
        foreach (var arrow in arrows)
        {
            if (arrow.GameArrow is not { } o)
            {
                continue;
            }

            // The arrows' running animation has to stop first, or it would go on alongside the
            // fade.
            Tween.Stop(o, includeChildren: true);
            var fade = Tween.AlphaTo(o, 0, IntroFadeOutDuration, includeChildren: true).From(1).Ease("easeOutQuad");
            // All fades last equally long, so only the first carries the callback; on each arrow
            // it would start the next stage several times.
            if (first)
            {
                first = false;
                fade.OnComplete(then);
            }
        }

        // No arrow was on screen to carry the callback, so an empty tween of the same length does.
        if (first)
        {
            Tween.Value(Owner, 0, 1, IntroFadeOutDuration, _ => { }).OnComplete(then);
        }

        AnimateGameTipTexts(1, 0, IntroFadeOutDuration);
        FadeNextButton(true, IntroFadeOutDuration, null);
    }

    /// <summary>The pawn's second screen: it turns into a queen, over and over, until next is pressed.</summary>
    public void SetPawnIntroCallback()
    {
        if (IntroPiece == null || Factory == null || Model == null)
        {
            return;
        }

        IntroStep = 1;
        // The queen lies exactly over the pawn, at alpha 0, so that the promotion can swap one for
        // the other in place.
        HelperPiece = CreateFigure("queen", white: true);
        HelperPiece.Name = "Introduced queen";
        HelperPiece.SetParent(IntroPiece.Parent, keepWorldPosition: false);
        HelperPiece.LocalScale = IntroPiece.LocalScale;
        HelperPiece.LocalPosition = IntroPiece.LocalPosition;
        BoardVisuals.SetAlpha(HelperPiece, 0);
        NextButton?.OnClick.AddListener(FadeOutPromotedPiece);
        Factory.AnimatePawnPromotion(IntroPiece, HelperPiece);

        // The last argument picks the text: 0 for the opening screen, 2 for this one, 1 once the
        // piece has landed.
        int level = Model.TipLevel(SelectedLevel);
        if (HollinModel.GetGameTipTitle(level, 2) is { } title)
        {
            SetGameTipTitleActivated(true);
            SetGameTipTitle(Extensions.L(title).ToUpperInvariant(), false);
        }

        if (Model.GetGameTipBody(level, 2) is { } body)
        {
            SetGameTipBody(Extensions.L(body), true);
        }

        AnimateGameTipTexts(0, 1, IntroFadeOutDuration / 2);
        FadeNextButton(false, IntroFadeOutDuration / 2, null);
    }

    /// <summary>
    /// Ends the pawn's loop at whatever point it has reached: the pawn goes back to full alpha
    /// because it is the figure that flies, and the helper's picture vanishes. The flight waits for
    /// the button's fade.
    /// </summary>
    public void FadeOutPromotedPiece()
    {
        NextButton?.OnClick.RemoveAllListeners();
        if (IntroPiece != null)
        {
            Tween.Stop(IntroPiece, includeChildren: true);
            Tween.AlphaTo(IntroPiece, 1, 0.05f, includeChildren: true).Ease("linear");
        }

        if (HelperPiece != null)
        {
            Tween.Stop(HelperPiece, includeChildren: true);
            var picture = HelperPiece.Find(PictureName) ?? HelperPiece;
            Tween.AlphaTo(picture, 0, 0.05f, includeChildren: true).Ease("linear");
        }

        AnimateGameTipTexts(1, 0, IntroFadeOutDuration);
        FadeNextButton(true, IntroFadeOutDuration, AnimateIntroPieceToBoard);
    }

    /// <summary>
    /// Starts the flight. Without a figure or a board it goes straight to the final cleanup, so the
    /// introduction still ends.
    /// </summary>
    public void AnimateIntroPieceToBoard()
    {
        Factory?.DestroyArrows();
        NextButton?.Owner.SetActive(false);
        IntroStep = 2;
        if (IntroPiece == null || BoardPresenter == null)
        {
            IntroPieceOnBoardFadedIn();
            return;
        }

        // Keeping the world position stops the figure from jumping as it moves under the board.
        IntroPiece.SetParent(BoardPresenter.Owner, keepWorldPosition: true);
        introTarget = BoardPresenter.FindPiece(new SquareLocation(Math.Max(0, IntroPieceSquare)));
        if (introTarget == null)
        {
            IntroPieceAnimatedToBoard();
            return;
        }

        // Only X and Y come from the target; keeping its own Z holds the figure in front of the
        // board all the way.
        var target = introTarget.Owner.Position with { Z = IntroPiece.Position.Z };
        Tween.MoveTo(IntroPiece, target, 1f);
        var s = introTarget.Owner.LocalScale;
        // Dividing by PictureScale cancels the picture's own scale: a board piece at scale 1 needs
        // a figure at 2.5, as 2.5 * 0.4 = 1. Move and scale both take a second, so this one's
        // completion stands for both.
        Tween.ScaleTo(IntroPiece, new Vector3(s.X / PictureScale, s.Y / PictureScale, 1), 1f).OnComplete(IntroPieceAnimatedToBoard);
        if (PieceOverlay != null)
        {
            Tween.AlphaTo(PieceOverlay, 0, 1f, includeChildren: true).Ease("easeOutQuad");
        }
    }

    public void IntroPieceAnimatedToBoard()
    {
        introLanded = true;
        if (introTarget != null && !introTarget.Owner.IsDestroyed)
        {
            // A fade of no length makes the waiting board piece visible; the figure is destroyed
            // only in its callback, so the piece does not vanish in between.
            Tween.AlphaTo(introTarget.Owner, 1, 0, includeChildren: true).From(0).OnComplete(IntroPieceOnBoardFadedIn);
        }
        else
        {
            IntroPieceOnBoardFadedIn();
        }

        PieceOverlay?.Destroy();
        PieceOverlay = null;
        SetGameTipTitleActivated(false);
        if (Model?.GetGameTipBody(Model.TipLevel(SelectedLevel), 1) is { } body)
        {
            SetGameTipBody(Extensions.L(body), true);
            SetGameTipBodyActivated(true);
            AnimateGameTipBody(0, 1, IntroFadeOutDuration);
        }
    }

    public void IntroPieceOnBoardFadedIn()
    {
        IntroPiece?.Destroy();
        IntroPiece = null;
        HelperPiece?.Destroy();
        HelperPiece = null;
        introLanded = true;
        IntroRunning = false;
        IntroStep = 3;
        if (BoardPresenter != null)
        {
            // Must come after IntroRunning is cleared, since BoardMayTakeInput is false until
            // then. If the game is paused now it stays false, and ResumeGame asks again.
            BoardPresenter.AllowAnyInteraction = BoardMayTakeInput;
        }

        StartWiggles();
    }

    /// <summary>
    /// Like the step methods after it, passes the call on to the factory and does nothing without
    /// one.
    /// </summary>
    public void IntroArrowAnimateStep1() => Factory?.AnimateStep1();

    public void IntroArrowAnimateStep2() => Factory?.AnimateStep2();

    public void IntroKnightArrowAnimateStep1() => Factory?.AnimateKnightStep1();

    public void IntroKnightArrowAnimateStep2() => Factory?.AnimateKnightStep2();

    public void IntroAnimatePawnPromotionStep1() => Factory?.AnimatePawnPromotionStep1();

    public void IntroAnimatePawnPromotionStep2() => Factory?.AnimatePawnPromotionStep2();

    public void IntroAnimatePawnCaptureStep1() => Factory?.AnimatePawnCaptureStep1();

    public void IntroAnimatePawnCaptureStep2() => Factory?.AnimatePawnCaptureStep2();

    private void AnimateIntroPieceWithArrows()
    {
        if (IntroPiece == null || Factory == null)
        {
            return;
        }

        foreach (var arrow in Factory.IntroArrows())
        {
            // As children of the figure the arrows use its units: the top arrow at 0.55 sits 0.55
            // * 8.4 = 4.62 above the centre, outside the picture's half height of 3.36.
            var o = World.Instantiate(arrow.Path, IntroPiece);
            o.LocalRotationZ = -arrow.Rotation; // the table turns clockwise, the engine counter-clockwise
            o.LocalScale = arrow.Scale;
            o.LocalPosition = arrow.Position;
            o.Name = arrow.Name;
            // AnimateStartIntroGame finds the arrow through this reference and skips entries
            // without one.
            arrow.GameArrow = o;
        }

        Factory.AnimateArrows();
    }

    private void AnimatePawnCapture()
    {
        if (IntroPiece == null || Factory == null)
        {
            return;
        }

        var rook = CreateFigure("rook", white: false);
        rook.Name = "Introduced rook";
        rook.SetParent(IntroPiece.Parent, keepWorldPosition: false);
        rook.LocalScale = IntroPiece.LocalScale;
        // Picture width in figure units. For a width of 2, w is 0.8: the rook moves 0.4 * 8.4 =
        // 3.36 right and up, and the pawn, 0.8 * 8.4 = 6.72 back from it, ends at -3.36.
        float w = (rook.Find(PictureName)?.GetComponent<Engine.Physics.BoxCollider2D>()?.Size.X ?? 2f) * PictureScale;

        // The pair is centred: the rook half a step right, the pawn a step diagonally below left of it.
        rook.LocalPosition = IntroPiece.LocalPosition + new Vector3(w / 2 * IntroPieceScale, w / 2 * IntroPieceScale, 0);
        HelperPiece = rook;
        IntroPiece.SetParent(rook, keepWorldPosition: false);
        // The pawn now inherits the rook's scale; keeping its own would enlarge it twice.
        IntroPiece.LocalScale = Vector3.One;
        IntroPiece.LocalPosition = new Vector3(-w, -w, -0.01f);
        NextButton?.OnClick.AddListener(() =>
        {
            if (IntroPiece != null)
            {
                Tween.Stop(IntroPiece, includeChildren: true);
                // Freed from the rook first, because FadeOutPromotedPiece stops the helper's
                // tweens including its children's, and would cut off the pawn's return to full
                // alpha.
                IntroPiece.SetParent(Owner, keepWorldPosition: true);
            }

            FadeOutPromotedPiece();
        });
        Factory.AnimatePawnCapture(IntroPiece, rook);
    }

    // A piece shown outside the board: a figure holding the piece's picture, which takes no touches as a board piece.
    private DisplayObject CreateFigure(string piece, bool white)
    {
        var figure = World.Create("Introduced " + piece);
        var picture = World.Instantiate(
            "Prefabs/Components/Shared/chesspiece_" + piece + (white ? "_white" : "_black") + "_default", figure);
        // FadeOutPromotedPiece and AnimatePawnCapture look the picture up by this name.
        picture.Name = PictureName;
        picture.Tag = "Untagged";
        picture.GetComponent<BoardPiece>()?.Destroy();
        picture.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        picture.LocalPosition = Vector3.Zero;
        return figure;
    }

    // Midway between the tip's texts and the next button, as a local height under the presenter.
    private float IntroPieceY()
    {
        var snap = SharpSnap.For(World);
        var edge = snap.ScreenEdge;
        float canvasHeight = snap.GetDpFractionY(1);
        // Both heights count down from the canvas top, while the button's anchor counts up from
        // the bottom. With a canvas of 2000 and neither found, tip is 400, button 1700 and
        // middleDp 262.5.
        float tip = GameTip is { TextCenterPosition: > 0 } t ? t.TextCenterPosition : canvasHeight * 0.2f;
        float button = canvasHeight - (NextButton?.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 300);
        float middleDp = (tip + button) / 2 / 4;
        // Turned into world units below the screen's top edge, then made relative to Owner, the
        // figure's parent.
        return edge.YMax - (middleDp * edge.Height / snap.designDpY) - Owner.Position.Y;
    }

    /// <summary>
    /// Runs the callback after the fade, or at once when there is no active button to fade, so a
    /// stage waiting on it still comes.
    /// </summary>
    private void FadeNextButton(bool fadeAway, float time, Action? then)
    {
        if (NextButton != null && NextButton.Owner.ActiveInHierarchy)
        {
            StartRoutine(NextButton.FadeUIButton(fadeAway, time, then));
        }
        else
        {
            then?.Invoke();
        }
    }
}
