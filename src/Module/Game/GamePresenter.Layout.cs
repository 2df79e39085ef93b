using System.Collections;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>Background and board layout, the next-board slide, feedback, wiggle hints, promotion and fades.</summary>
public partial class GamePresenter
{
    /// <summary>Fits the background (a one-unit square) to the screen and shrinks the board on narrow screens.</summary>
    protected virtual void PositionGameComponents()
    {
        if (GameBackground == null)
        {
            return;
        }

        var s0 = GameBackground.LocalScale;
        var edge = GameLayout.ScreenEdge(World);
        GameBackground.LocalScale = new Vector3(edge.Width, edge.Height, 1);
        var r = new Vector2(s0.X == 0 ? 1 : edge.Width / s0.X, s0.Y == 0 ? 1 : edge.Height / s0.Y);
        if (r.X < 0.99f && BoardPresenter != null)
        {
            BoardPresenter.DefaultSquareSize *= r.X;
            BoardPresenter.DefaultPieceScale *= r.X;
            BoardPresenter.DefaultBlockerScale *= r.X;
        }

        if (GameOverlay?.GetComponent<SpriteRenderer>() is not { } overlay)
        {
            return;
        }

        var o = GameOverlay.LocalScale;
        float b0 = overlay.Bounds.Size.Y;
        float factor = s0.X < edge.Width ? r.X : s0.X > edge.Width ? 2 - r.X : 1;
        GameOverlay.LocalScale = new Vector3(o.X * factor, o.Y * factor, o.Z);
        float growth = overlay.Bounds.Size.Y - b0;
        GameOverlay.Position -= new Vector3(0, growth * 0.5f, 0); // its top edge stays where it was
    }

    /// <summary>
    /// Where the board wrapper goes: horizontally centred, with the board's bottom edge 11 dp above the screen's. The
    /// board may sit off its wrapper's origin (its vertical offset), which is taken into account.
    /// </summary>
    protected virtual Vector2 PositionBoardPresenter()
    {
        float y = GameLayout.ScreenEdge(World).Y + GameLayout.DpToWorld(World, 11);
        if (BoardPresenter != null)
        {
            var edges = BoardPresenter.BoardEdges;
            float wrapperY = BoardWrapper?.Owner.Position.Y ?? 0;
            y += (edges.Size.Y / 2) - (edges.Center.Y - wrapperY);
        }

        return new Vector2(0, y);
    }

    /// <summary>Slides the current board out to the left and the board of <paramref name="fen"/> (or <see cref="Fen"/>) in.</summary>
    public void NextBoardPuzzle(string? fen = null)
    {
        BoardSliding = true;
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        StartRoutine(NextBoardAnimation(fen));
    }

    protected IEnumerator NextBoardAnimation(string? fen)
    {
        BoardSliding = true;
        float t = PuzzableDuration;
        float d = PuzzleDelay;
        float x = GameLayout.ScreenEdge(World).Width;
        if (BoardPresenter != null)
        {
            BoardPresenter.OverlayAnimations(false, false);
            foreach (var square in BoardPresenter.Squares)
            {
                square.CleanUpAnimatedText();
            }
        }

        yield return Wait.Seconds(d);
        if (BoardWrapper == null || BoardPresenter == null)
        {
            PrepareNextBoard();
            SetNextBoard(fen);
            PrepareNextBoardCompleted();
            OnNextBoardAnimationComplete();
            yield break;
        }

        // The copy keeps showing the old position: no rebuild on its first frame, the current data source.
        var wrapper = BoardWrapper.Owner;
        var copy = World.Copy(wrapper, wrapper.Parent);
        copy.Name = wrapper.Name + " (previous)";
        if (copy.GetComponentInChildren<BoardPresenter>(includeInactive: true) is { } oldView)
        {
            oldView.RunStart = false;
            oldView.DataSource = dataSource;
            oldView.AllowAnyInteraction = false;
        }

        PreviousBoardWrapper = copy;
        var home = wrapper.Position;
        Tween.MoveTo(copy, home - new Vector3(x, 0, 0), t).Ease(EasingType).OnComplete(() => StartRoutine(OnPreviousBoardAnimationComplete(copy)));

        PrepareNextBoard();
        SetNextBoard(fen);
        BoardPresenter.Reset(false);
        wrapper.Position = home + new Vector3(x, 0, 0);
        PrepareNextBoardCompleted();
        Tween.MoveTo(wrapper, home, t).Ease(EasingType).OnComplete(OnNextBoardAnimationComplete);
    }

    // A position that cannot be read is reported and the current one stays, so the slide still ends with input back on.
    private void SetNextBoard(string? fen)
    {
        try
        {
            SetBoard(string.IsNullOrEmpty(fen) ? Fen : fen);
        }
        catch (ArgumentException e)
        {
            World.Log.Warning(e.Message);
            SendToHost(e.Message, LimboCommand.ExitGame);
        }
    }

    protected IEnumerator OnPreviousBoardAnimationComplete(DisplayObject copy)
    {
        yield return Wait.Seconds(0.1);
        copy.Destroy();
        if (PreviousBoardWrapper == copy)
        {
            PreviousBoardWrapper = null;
        }
    }

    // A game paused or ended during the slide keeps its board still; resuming gives the input back.
    protected void OnNextBoardAnimationComplete()
    {
        BoardSliding = false;
        NextBoardPrepared();
        if (BoardPresenter != null)
        {
            bool halted = RoundOver || GameState is GameState.Paused or GameState.Ended;
            BoardPresenter.AllowAnyInteraction = NextPuzzleInteraction && !halted;
            BoardPresenter.OverlayAnimations(true, false);
        }
    }

    public void ErrorFeedback()
    {
        PlayIncorrectSound();
        PlayVibration();
        FadeInErrorFeedback();
    }

    public void CorrectFeedback()
    {
        PlayCorrectSound();
        FadeInCorrectFeedback();
    }

    public void PlayCorrectSound() => PlayEffect(CorrectSoundEffect);

    public void PlayPieceOnSquareOverlaySound() => PlayEffect(CorrectSoundEffect);

    public void PlayIncorrectSound() => PlayEffect(IncorrectSoundEffect);

    /// <summary>Asks the host to vibrate; the module itself never does.</summary>
    public void PlayVibration()
    {
        if (vibrationEnabled)
        {
            SendToHost("", LimboCommand.Vibrate);
        }
    }

    public void FadeInErrorFeedback() => GameBackground?.GetComponent<FlashFeedback>()?.FadeIn(FlashFeedback.RedFlash);

    public void FadeInCorrectFeedback() => GameBackground?.GetComponent<FlashFeedback>()?.FadeIn(FlashFeedback.WhiteFlash);

    /// <summary>Hints by wiggling the movable pieces, when there are one to four of them.</summary>
    public void StartWiggles()
    {
        if (dataSource == null || BoardPresenter == null)
        {
            return;
        }

        var squares = dataSource.AllMovableSquares();
        if (squares.Count is >= 1 and <= 4)
        {
            BoardPresenter.WiggleAllMovablePieces(squares);
        }
    }

    public void StopWiggles()
    {
        if (dataSource != null && BoardPresenter != null)
        {
            BoardPresenter.StopAllWiggleForAllMovablePieces(dataSource.AllMovableSquares());
        }
    }

    /// <summary>Opens the promotion picker for <paramref name="pieceColor"/>; the callback gets the chosen piece.</summary>
    public Promotion Promote(int pieceColor, Action<int> pieceCallback)
    {
        var canvas = World.Instantiate(Promotion.Resource, Owner);
        var picker = canvas.GetComponent<Promotion>()!;
        picker.PieceSideColor = pieceColor;
        picker.SetCallback(pieceCallback);
        return picker;
    }

    void ISandboxPresenter.Promote(int pieceColor, Action<int> pieceCallback) => Promote(pieceColor, pieceCallback);

    /// <summary>Fades <paramref name="go"/> to <paramref name="alpha"/> after a delay, with the presenter's easing.</summary>
    public Tween Fade(DisplayObject go, float alpha, float delay, float duration) =>
        Tween.AlphaTo(go, alpha, duration, includeChildren: true).Delay(delay).Ease(EasingType);

    private void PlayEffect(AudioClip? clip)
    {
        if (fxEnabled && clip != null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }
}
