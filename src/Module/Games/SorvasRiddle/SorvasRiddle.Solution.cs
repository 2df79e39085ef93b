/*
 * Follows a puzzle from the first move on the open board to the start of the next one. JudgeMove
 * runs as pieces land and uses gm.SolutionIndex, a count of half-moves, to tell the player's turn
 * (even) from the reply's (odd). A wrong move here and a wrong charm end at the same failure
 * panel, and hasFailedSelection records which it was, since the viewer must prepare the board
 * differently. Solving, skipping and leaving the viewer all lead to PresentNextPuzzle, which
 * resets the flags and either draws again or ends the game.
 */
using ChessMinigames.Board;
using ChessMinigames.Game;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>Moves judged against the solution tree, the failure panel, the solution viewer and the next puzzle.</summary>
public partial class SorvasRiddle
{
    /// <summary>A piece has landed: a reply completes its half-move; the player's move is judged against the tree.</summary>
    public void JudgeMove()
    {
        // The viewer steps SolutionIndex itself, so a piece landing while it is shown must not be
        // counted here as well.
        if (IsSolutionMode || RoundOver || !hasOpenGlass)
        {
            return;
        }

        // The player's accepted move takes the index from 0 to 1 and the reply starts. When the
        // reply lands, the index is odd, so it becomes 2 and the board is unlocked for the
        // player's next move. The reply needs no judging because it came from the tree.
        if (gm.SolutionIndex % 2 == 1)
        {
            gm.SolutionIndex++;
            UpdateBoardInput();
            return;
        }

        // Any move the tree accepts at this point counts, not just the first. On a miss the index
        // stays where it is, so the viewer can start from the position before the wrong move.
        if (!gm.GetSolutionUCI.Contains(gm.GetExecutedUCI))
        {
            ErrorFeedback();
            PresentShowSolutionButton();
            RegisterPuzzleSolvingAttempt(PuzzleKey, false);
            return;
        }

        gm.SolutionIndex++;
        gm.SetExecutedToCurrentSolution();
        if (!gm.IsPuzzleSolved)
        {
            if (GetComputerMove is { } reply && interaction is SorvasRiddleInteraction input)
            {
                input.ExecuteComputerMove(reply);
                // The model takes the reply at once, but SolutionIndex counts it only when the
                // piece lands and JudgeMove runs again.
                gm.SetExecutedToCurrentSolution();
            }

            return;
        }

        gm.SolvedPuzzles++;
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        RegisterPuzzleSolvingAttempt(PuzzleKey, true);
        CorrectFeedback();
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        PresentNextPuzzle();
        gm.SolutionIndex = 0;
        gm.PreviousMove = null;
    }

    /// <summary>A wrong move: the lock goes, the board stops and the failure panel offers the viewer or the next puzzle.</summary>
    public void PresentShowSolutionButton()
    {
        if (selectedCharmToken != null)
        {
            // Releases the lock that CharmRotation added when the glass opened, before the charm
            // is hidden.
            selectedCharmToken.RemoveAnimatingLock();
            selectedCharmToken.Hide(1, 0);
        }

        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        PuzzleFailedCanvas?.SetActive(true);
        // The glass is already open in this case, so the viewer has to take back the wrong move
        // rather than open anything.
        hasFailedSelection = false;
        UpdateNextButtonLabel();
    }

    /// <summary>The next button says the game ends when no further puzzle would come.</summary>
    public void UpdateNextButtonLabel()
    {
        // Only ever switches to the end-of-game text; the usual label is set once in OnStart.
        if (!gm.HasRemainingPuzzles && NextPuzzleButtonText != null)
        {
            NextPuzzleButtonText.Text = Extensions.L("SorvasRiddleEndGameButton").ToUpperInvariant();
        }
    }

    public void OnNextPuzzleButtonClick()
    {
        if (!IsFailurePanelShown || RoundOver)
        {
            return;
        }

        // Hiding the panel first also blocks a second click, because the guard above requires the
        // panel to be shown.
        PuzzleFailedCanvas?.SetActive(false);
        PresentNextPuzzle();
    }

    public void OnViewSolutionButtonClick()
    {
        if (!IsFailurePanelShown || RoundOver)
        {
            return;
        }

        // After a wrong charm no move has been played, but the glass is still shut, so it is
        // opened with the correct charm. After a wrong move the glass is open and the refused move
        // is undone, which brings the board back in line with SolutionIndex.
        if (hasFailedSelection)
        {
            if (selectedCharmToken != null)
            {
                OpenPuzzleArea(selectedCharmToken);
            }

            hasOpenGlass = true;
        }
        else
        {
            BoardPresenter?.UndoLastMove();
            BoardPresenter?.Reload(true, true, true, false);
        }

        PuzzleFailedCanvas?.SetActive(false);
        if (ShowSolutionCanvas != null)
        {
            ShowSolutionCanvas.Owner.SetActive(true);
            ShowSolutionCanvas.UpdateMoveCounter(gm.SolutionIndex, gm.GetUpdatedDepth(), 0);
            // A failure on the first move leaves nothing to step back to. A failure at index 2
            // leaves two half-moves that can be taken back.
            if (gm.SolutionIndex <= 0)
            {
                ShowSolutionCanvas.BackButtonEnabled = false;
            }
        }

        UpdateBoardInput();
    }

    public void ShowSolutionForward()
    {
        // GetComputerMove gives the first move under the cursor for whichever side is to play, so
        // the viewer uses it for both. It is null at the end of the line, and the step then does
        // nothing.
        if (GetComputerMove is not { } move || BoardPresenter == null)
        {
            return;
        }

        string uci = ChessMinigames.Chess.Move.ToUci(move.MoveIndex);
        BoardPresenter.DoLegalMove(move, false, false);
        gm.SetExecutedToCurrentSolution(uci);
        gm.SolutionIndex++;
        ShowSolutionCanvas?.UpdateMoveCounter(gm.SolutionIndex, gm.GetUpdatedDepth(), 0.4f);
    }

    public void ShowSolutionBack()
    {
        if (gm.SolutionIndex <= 0)
        {
            return;
        }

        // The board, the tree cursor and the index step back together; if one were left out, the
        // next forward step would look up its move for a different position.
        BoardPresenter?.UndoLastMove();
        gm.SetPreviousToCurrentSolution();
        gm.SolutionIndex--;
        ShowSolutionCanvas?.UpdateMoveCounter(gm.SolutionIndex, gm.GetUpdatedDepth(), 0.4f);
    }

    /// <summary>The viewer has reached the end and is left: on to the next puzzle (or the end).</summary>
    public void ShowSolutionExit()
    {
        gm.SolutionIndex = 0;
        gm.PreviousMove = null;
        PresentNextPuzzle();
    }

    /// <summary>The next puzzle slides in under closed glass, or the game ends when no further puzzle is useful.</summary>
    public void PresentNextPuzzle(bool fadeOut = true)
    {
        _ = fadeOut;
        // Clearing these flags lets CharmSelected accept a tap again and keeps BoardTakesInput
        // false until the new glass has opened.
        hasFailedSelection = false;
        hasOpenGlass = false;
        glassOpened = false;
        if (selectedCharmToken != null)
        {
            selectedCharmToken.RemoveAnimatingLock();
            selectedCharmToken.Hide(1, 0);
        }

        if (!gm.HasRemainingPuzzles)
        {
            if (!RoundOver)
            {
                StartRoutine(EndGame());
            }

            return;
        }

        gm.PuzzlesPresented++;
        // Has to come before SetNextPuzzle: it picks correctPattern, and PuzzleQuery takes the
        // table and level from that. The other way round, the position drawn would belong to the
        // previous pattern.
        PrepareCharmPatterns();
        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
    }

    /// <summary>Opens or closes the pattern's preview in place of the puzzle.</summary>
    public void ToggleCharmPreview(CharmToken? charm)
    {
        isCharmPreviewVisible = !isCharmPreviewVisible;
        if (!isCharmPreviewVisible)
        {
            // Goes back to Playing only from the preview state, so any other state set in the
            // meantime is kept.
            if (GameState == GameState.SorvaCharmPreview)
            {
                GameState = GameState.Playing;
            }
        }
        else if (TutorialArea != null && charm?.Pattern != null)
        {
            GameState = GameState.SorvaCharmPreview;
            TutorialArea.game = this;
            TutorialArea.Token = charm;
            TutorialArea.Fen = charm.Pattern.PreviewFen;
            TutorialArea.Pattern = charm.Pattern;
            TutorialArea.Owner.SetActive(true);
            TutorialArea.PreparePreview();
        }

        GameTip?.SetBodyAlpha(isCharmPreviewVisible ? 0 : 1);
        PuzzleArea?.SetActive(!isCharmPreviewVisible);
        TutorialArea?.Owner.SetActive(isCharmPreviewVisible);
        UpdateBoardInput();
    }
}
