/*
 * Takes one puzzle from a tapped charm to a playable board. CharmSelected compares the tap with
 * correctPattern: a match goes through OpenPuzzleArea to OpenGlass, a miss starts FailedSelection.
 * OpenGlass sets two things going at once: the CharmRotation routine, which sets glassOpened and
 * frees the board, and the panel animation, whose top panel calls PrepareBoardForPlay to grow the
 * board. hasOpenGlass means the right charm has been chosen, glassOpened that the opening time has
 * passed, and board input needs both. ShowBoardGlass must have built the panels before OpenGlass
 * can turn them.
 */
using System.Collections;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The choice of a charm, the glass over the board and the board's growth to full size.</summary>
public partial class SorvasRiddle
{
    public const float LockFadeSeconds = 0.5f;
    public const float GlassOpenSeconds = 1;
    public const float SelectedCharmScale = 2.6f;

    /// <summary>A tapped charm: the right one opens the glass, any other fails the puzzle a second later.</summary>
    public void CharmSelected(CharmToken? charm)
    {
        // Once hasOpenGlass or hasFailedSelection is set the choice is spent, and further taps are
        // ignored until PresentNextPuzzle clears both flags.
        if (charm?.Pattern == null || correctPattern == null || GameState != GameState.Playing || hasOpenGlass || hasFailedSelection
            || RoundOver || BoardSliding)
        {
            return;
        }

        GameTip?.HideBody(true);
        // Every charm starts as NotSelected, and OpenPuzzleArea then marks the right one Selected.
        // The hiding loop at the end relies on this: with three charms, a right tap hides two and
        // a wrong tap hides all three.
        foreach (var c in charms)
        {
            c.TokenState = CharmTokenState.NotSelected;
        }

        if (charm.Pattern.Id == correctPattern.Id)
        {
            selectedCharmToken = charm;
            OpenPuzzleArea(charm);
            hasOpenGlass = true;
        }
        else
        {
            ErrorFeedback();
            // Remembers the correct charm, not the tapped one, because OnViewSolutionButtonClick
            // hands this token to OpenPuzzleArea when the player asks for the solution.
            selectedCharmToken = charms.Find(c => c.Pattern?.Id == correctPattern.Id);
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
            StartRoutine(FailedSelection());
        }

        FadeLockArea(1, 0);
        foreach (var c in charms.Where(c => c.TokenState == CharmTokenState.NotSelected))
        {
            c.Hide(1, 0);
        }
    }

    /// <summary>
    /// Showing the preview moves GameState to SorvaCharmPreview, so a second tap here does not
    /// close it again.
    /// </summary>
    public void TapInfoButton(CharmToken charm)
    {
        if (GameState == GameState.Playing && !RoundOver)
        {
            ToggleCharmPreview(charm);
        }
    }

    /// <summary>The right charm goes into the lock area and the glass opens.</summary>
    public void OpenPuzzleArea(CharmToken charm)
    {
        charm.TokenState = CharmTokenState.Selected;
        if (CharmDropArea != null)
        {
            // Takes only X and Y from the drop area. The charm keeps its own Z, so its drawing
            // depth does not change with the move.
            charm.AnimateMoveToPosition(CharmDropArea.Owner.Position with { Z = charm.Owner.Position.Z });
        }

        charm.Owner.LocalScale = new Vector3(SelectedCharmScale, SelectedCharmScale, 1);
        OpenGlass();
    }

    /// <summary>Board input off, and four fresh closed panels over the board.</summary>
    private bool? coordinatesUnderGlass;

    /// <summary>
    /// Input is switched off before the panels are rebuilt; it comes back through UpdateBoardInput
    /// once the glass has opened.
    /// </summary>
    public void ShowBoardGlass()
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        CreateBoardGlass();
    }

    private void CreateBoardGlass()
    {
        // Stops each old panel's tween before destroying its owner, so no animation is left
        // running on an object that is gone.
        foreach (var old in glass)
        {
            Tween.Stop(old.Owner);
            old.Owner.Destroy();
        }

        glass.Clear();
        glassOpened = false;
        if (BoardPresenter == null)
        {
            return;
        }

        // Letters under frosted glass only half show: the board's coordinates wait for it to open.
        coordinatesUnderGlass ??= BoardPresenter.ShowCoordinates;
        // The value to restore was stored just above, and only if none was held. If panels are
        // rebuilt before the board was revealed, a second pass would otherwise store the false set
        // here, and the coordinates would stay hidden for good.
        BoardPresenter.ShowCoordinates = false;

        foreach (var position in new[] { BoardGlassPosition.Top, BoardGlassPosition.Bottom, BoardGlassPosition.Left, BoardGlassPosition.Right })
        {
            var panel = BoardPresenter.Owner.CreateChild("Board Glass");
            var g = panel.AddComponent<BoardGlass>();
            g.Position = position;
            g.WrapperScale = BoardZoomOutScale;
            g.BoardPresenter = BoardPresenter;
            glass.Add(g);
        }

        // Top is first in the array, so glass[0] is the top panel. It alone carries the callback;
        // on all four panels the reveal would run four times.
        glass[0].AnimateGlassCompleted = PrepareBoardForPlay;
    }

    /// <summary>
    /// The routine and the panels are both given GlassOpenSeconds, but neither waits for the other:
    /// the routine unlocks the board, the top panel's callback resizes it.
    /// </summary>
    public void OpenGlass()
    {
        StartRoutine(CharmRotation());
        foreach (var panel in glass)
        {
            panel.AnimateGlassOpening(GlassOpenSeconds);
        }

        if (fxEnabled && UnlockClip != null)
        {
            AudioSource?.PlayOneShot(UnlockClip);
        }

        CharmDropArea?.AnimateRotation(OpenGlassRotation);
        // The wheel turns against the drop area and a third further: with the default 90 it gets
        // about -120.
        Wheel?.AnimateRotation(OpenGlassRotation * -1.3333334f);
    }

    /// <summary>The top panel has turned: the board grows to full size.</summary>
    public void PrepareBoardForPlay()
    {
        if (fxEnabled && BoardRevealClip != null)
        {
            AudioSource?.PlayOneShot(BoardRevealClip);
        }

        // The pattern matches a stored false as well as a stored true, so a board that had its
        // coordinates off keeps them off. Only null, meaning nothing is held, skips the step.
        if (coordinatesUnderGlass is { } shown && BoardPresenter != null)
        {
            BoardPresenter.ShowCoordinates = shown;
            coordinatesUnderGlass = null;
        }

        BoardWrapper?.ScaleTo(new Vector3(BoardZoomInScale, BoardZoomInScale, 1), true);
        PlaceCrown(animate: true);
    }

    /// <summary>Whether the board may take touches now; every change of state ends by asking this.</summary>
    public bool BoardTakesInput() =>
        glassOpened && hasOpenGlass && !hasFailedSelection && !IsFailurePanelShown && !IsSolutionMode && !isCharmPreviewVisible
        && GameState == GameState.Playing && !RoundOver && !BoardSliding;

    /// <summary>
    /// Works out the whole condition instead of just setting true, so ending one hold cannot
    /// release another. Closing a charm preview before the glass has opened, for instance, leaves
    /// the board locked because glassOpened is still false.
    /// </summary>
    public void UpdateBoardInput()
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = BoardTakesInput();
        }
    }

    private IEnumerator CharmRotation()
    {
        yield return Wait.Seconds(GlassOpenSeconds);
        // The round can end during the wait; the board must not be unlocked after that.
        if (RoundOver)
        {
            yield break;
        }

        if (selectedCharmToken != null)
        {
            selectedCharmToken.AddAnimatingLock();
            selectedCharmToken.ShowTitle();
        }

        GameTip?.HideTitle(true);
        GameTip?.HideBody(true);
        // Must be set before UpdateBoardInput, which reads it through BoardTakesInput.
        glassOpened = true;
        UpdateBoardInput();
    }

    private IEnumerator FailedSelection()
    {
        yield return Wait.Seconds(1);
        if (RoundOver)
        {
            yield break;
        }

        PuzzleFailedCanvas?.SetActive(true);
        // Tells OnViewSolutionButtonClick that a charm and not a move was wrong, so it opens the
        // glass instead of taking a move back.
        hasFailedSelection = true;
        UpdateNextButtonLabel();
    }

    private void FadeLockArea(float from, float to)
    {
        foreach (var o in new[] { CharmDropArea?.Owner, GameOverlay, Wheel?.Owner })
        {
            if (o != null)
            {
                Tween.AlphaTo(o, to, LockFadeSeconds, includeChildren: true).From(from).Ease("linear");
            }
        }
    }

    // Just above the board as it stands: under the glass the tip needs the room above, once the board has grown the
    // crown rises with it.
    private void PlaceCrown(bool animate = false)
    {
        if (CrownIndicator == null)
        {
            return;
        }

        var edge = GameLayout.ScreenEdge(World);
        // Divides the current scale out of the measured height, so the result is the same at any
        // zoom: 12 units at scale 0.75 give 16. The lower bound of 0.01 prevents a division by
        // zero.
        float fullHeight = BoardPresenter is { } view ? view.BoardEdges.Size.Y / MathF.Max(0.01f, BoardWrapper?.Owner.LocalScale.Y ?? 1) : 16;
        float fullTop = edge.Y + edge.Height - (0.24f * edge.Height);
        float scale = animate || hasOpenGlass ? BoardZoomInScale : BoardZoomOutScale;
        // The board shrinks about its centre, so its top edge drops by half of the lost height. At
        // full height 16 and scale 0.75 that is 16 * 0.25 * 0.5 = 2 units.
        float top = fullTop - (fullHeight * (1 - scale) * 0.5f);
        var target = new Vector3(0, top + GameLayout.DpToWorld(World, 10) + (CrownIndicator.Size * 0.375f), -3);
        var o = CrownIndicator.Owner;
        if (animate)
        {
            Tween.MoveTo(o, target, 0.5f).Ease("easeInOutQuad");
        }
        else
        {
            o.Position = target;
        }

        CrownIndicator.SetSideToPlay(gm.PlayableSide);
    }

    /// <summary>The mode the launch names in "Type"; anything else keeps <paramref name="current"/>.</summary>
    private SorvasRiddleGameMode ReadMode(SorvasRiddleGameMode current)
    {
        object? type;
        try
        {
            type = Scene.For(World).GetParam(Scene.typeKey);
        }
        catch (KeyNotFoundException)
        {
            return current;
        }

        // Matching is exact and case-sensitive. Null, a value that is not a string or an unknown
        // name falls through to the current mode, as a missing parameter does above.
        return type switch
        {
            "Mates" => SorvasRiddleGameMode.Mates,
            "Motives" => SorvasRiddleGameMode.Motifs,
            _ => current,
        };
    }
}
