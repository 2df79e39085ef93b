/*
 * Tests what surrounds the solving itself: pausing and resuming in each phase, the animated charm
 * preview, and the texts and crown for the side to move. Each test starts a hosted game, brings it
 * into the wanted state through taps and waits, and then sends host commands. The preview runs on
 * a board of its own, so the tests also check that it leaves the main game and its presenter in
 * place.
 */
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Games.SorvasRiddle;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using static ChessMinigames.Tests.Games.SorvasRiddle.SorvasRiddlePlay;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

/// <summary>Pauses in every phase, the preview, and what the crown and the tip say.</summary>
public sealed class SorvasRiddlePhaseTests
{
    /// <summary>
    /// Changes the given setup in place and hands the same object back, so an adjustment fits
    /// inside a call.
    /// </summary>
    private static UniKotGameLevelData With(UniKotGameLevelData setup, Action<UniKotGameLevelData> change)
    {
        change(setup);
        return setup;
    }

    /// <summary>
    /// The states a pause can interrupt. The switch in the test below has no case for Choosing,
    /// because a started game is already there.
    /// </summary>
    public enum Phase
    {
        Choosing,
        Opening,
        Solving,
        Failed,
        Viewer,
    }

    /// <summary>
    /// The board may take input only once the right charm has been chosen. Opening expects true
    /// because the glass finishes during the two-second pause, so by the time of resuming the
    /// puzzle is being solved.
    /// </summary>
    [Theory]
    [InlineData(Phase.Choosing, false)]
    [InlineData(Phase.Opening, true)]
    [InlineData(Phase.Solving, true)]
    [InlineData(Phase.Failed, false)]
    [InlineData(Phase.Viewer, false)]
    public void ResumingFromAPauseInEveryPhaseRunsTheClockAndGivesTheBoardWhatThePhaseAllows(Phase phase, bool boardTakesInput)
    {
        using var rig = StartedHosted(MatesSetup());
        var game = rig.Riddle();
        switch (phase)
        {
            case Phase.Opening:
                rig.TapWorld(rig.RightCharm().Owner.Position);
                // Short enough to pause while the glass is still moving.
                rig.Wait(0.3);
                break;
            case Phase.Solving:
                rig.ChooseRight();
                break;
            case Phase.Failed:
                rig.TapWorld(rig.WrongCharm().Owner.Position);
                rig.Wait(1.2);
                break;
            case Phase.Viewer:
                rig.TapWorld(rig.WrongCharm().Owner.Position);
                rig.Wait(1.2);
                // No wait follows, so the pause arrives just as the viewer is being opened.
                rig.Press(game.ViewSolutionButton);
                break;
        }

        rig.Send(LimboCommand.GamePause);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.True(game.GameTimer!.IsPaused);
        rig.Wait(2); // the glass goes on opening behind the menu
        Assert.False(rig.View.AllowAnyInteraction);
        rig.Send(LimboCommand.GamePause); // the host's plain pause toggles back
        rig.Wait(0.2);

        Assert.Equal(GameState.Playing, game.GameState);
        Assert.False(game.GameTimer.IsPaused);
        Assert.Equal(boardTakesInput, rig.View.AllowAnyInteraction);
        // The clock must really run again and not merely report that it does: one second of
        // waiting has to add more than 0.9.
        float before = game.GameTimer.ElapsedTime;
        rig.Wait(1);
        Assert.True(game.GameTimer.ElapsedTime > before + 0.9f);
    }

    [Fact]
    public void ThePreviewLoopsItsStepsOnItsOwnBoardAndNeverBecomesTheHostsPresenter()
    {
        // The motif entries need the game id changed as well, since the setup is otherwise one for
        // Mates.
        using var rig = StartedHosted(With(MatesSetup("\"motif1\":\"CD 1\",\"motif2\":\"F 1\""), s => s.gameId = GameId.SorvaRiddleMotives));
        var game = rig.Riddle();
        var charm = game.Charms.Single(c => c.Pattern!.Id == "CD");
        rig.TapWorld(charm.infoButton!.Position);
        var preview = game.TutorialArea!;
        Assert.True(game.IsCharmPreviewVisible);
        Assert.Equal(GameState.SorvaCharmPreview, game.GameState);
        Assert.False(game.PuzzleArea!.ActiveInHierarchy);
        Assert.Same(game, GamePresenter.Instance);
        Assert.Equal(4, preview.TotalSteps);
        string start = preview.Board.Fen();

        // Steps last five seconds. The extra 0.1 keeps this and the later checks just past a
        // change instead of right on it.
        rig.Wait(5.1);
        Assert.Equal(1, preview.StepIndex);
        Assert.Equal(3, preview.PreviewBoard!.Arrows.Count);
        Assert.Equal(start, preview.Board.Fen()); // "0000": arrows only
        rig.Wait(5);
        Assert.Equal(2, preview.StepIndex);
        Assert.NotEqual(start, preview.Board.Fen());
        rig.Wait(10);
        // Four steps give five states, as index 0 is the start position. The loop therefore closes
        // after 25 seconds, back at the first FEN.
        Assert.Equal(4, preview.StepIndex);
        rig.Wait(5);
        Assert.Equal(0, preview.StepIndex);
        Assert.Equal(start, preview.Board.Fen());

        rig.Press(preview.ViewLessonButton);
        Assert.Equal("49", Assert.Single(rig.SentOf(LimboCommand.RequestTheory)));
        Assert.True(game.IsReading);
        Assert.Same(game, GamePresenter.Instance);
        // Skips the one ready message the game may send, so opening the preview or the lesson must
        // not have added another.
        Assert.Empty(rig.SentOf(LimboCommand.GameReady).Skip(1));

        game.ExitTheory(); // back from the lesson: the host hears it, the preview stays
        rig.Step();
        Assert.Single(rig.SentOf(LimboCommand.ExitTheory));
        Assert.True(game.IsCharmPreviewVisible);
        rig.Send(LimboCommand.GamePause); // a plain host pause closes the preview
        Assert.False(game.IsCharmPreviewVisible);
        Assert.True(game.PuzzleArea.ActiveInHierarchy);
        Assert.Equal(GameState.Playing, game.GameState);
        Assert.False(preview.IsActive);
        // The game has to be fully playable after the preview, so a right choice must still open
        // the board.
        rig.ChooseRight();
        Assert.True(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void ABlackToMovePuzzleShowsTheBlackCrownAndTheBlackPiecesPlay()
    {
        // The database holds a single puzzle with Black to move, so the first one drawn is certain
        // to be it.
        using var rig = StartedHosted(With(MatesSetup(), s => s.lang = "fr"), Database((BlackMateInTwo, BlackMateInTwoTree, "b")));
        var game = rig.Riddle();
        Assert.Equal(PieceColor.Black, game.Model.PlayableSide);
        Assert.Equal(PieceColor.Black, game.CrownIndicator!.Side);
        Assert.StartsWith("Les Noirs", game.GameTip!.BodyText, StringComparison.Ordinal);
        Assert.Equal("Back Rank Mate", game.Charms[0].title); // French players read the English names
        // The playing helpers serve both colours, so solving here shows that the black pieces
        // accept input.
        rig.ChooseRight();
        rig.PlaySolution();
        Assert.Equal(1, game.Model.SolvedPuzzles);
    }
}
