/*
 * Plays Quillet in a simulated scene: the player studies the pieces, then they are hidden and a
 * square is marked, and the button of a piece that can reach it must be pressed. PressNext ends
 * the study phase and starts the clock. CurrentMove holds the pending goal; a right button plays
 * that move and, once the track time has passed, scores and brings the next goal, while a wrong
 * one costs a life. The clock or the last life ends the game, which reveals the pieces before it
 * reports.
 */
using ChessMinigames.Chess;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;
using ChessMinigames.Games.Quillet;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Quillet;

public sealed class QuilletGameTests
{
    private static UniKotGameLevelData Setup(string spec, string scoring = "{\"level\":3,\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}") => new()
    {
        gameId = GameId.Quillet,
        level = 3,
        spec = spec,
        scoring = scoring,
        lang = "en",
    };

    /// <summary>
    /// The pieces argument is raw JSON with its own quotes, placed inside the array brackets. The
    /// flag is spelled out by hand because C# would format a bool as True, which JSON does not
    /// accept.
    /// </summary>
    private static string Spec(int size = 6, string pieces = "\"r\",\"b\",\"n\"", bool tracks = true, int hints = 2, int lives = 3) =>
        $"{{\"level\":\"3\",\"moveCount\":0,\"boardSize\":{size},\"possiblePieces\":[{pieces}],\"movementVisible\":{(tracks ? "true" : "false")},\"hintNumber\":{hints},\"maxLife\":{lives},\"pieceSpeed\":1}}";

    /// <summary>
    /// A hosted game waits for GameStart, so the command is sent here and a moment is allowed for
    /// the game to begin.
    /// </summary>
    private static GameSceneRig Hosted(string spec, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(Setup(spec), seed);
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    [Fact]
    public void StandaloneLevelOneIsPlayedGoalAfterGoalByTheRightButtonsUntilTheClockRunsOut()
    {
        using var rig = GameSceneRig.Standalone(GameId.Quillet);
        var game = rig.Quillet();
        Assert.Equal(5, game.Board.FileCount);
        Assert.Equal([Piece.BlackRook, Piece.BlackBishop], game.PieceList);
        Assert.Equal(2, game.AllButtons.Count);
        Assert.All(rig.View.Pieces, p => Assert.Equal(1, p.Owner.GetComponent<SpriteRenderer>()!.Alpha));
        Assert.False(game.GameTimer!.ActiveTimer); // studying the board costs no time
        Assert.Empty(rig.View.BoardSquareOverlays);

        // Leaving the study phase hides the pieces, enables the buttons, starts the clock and
        // marks the first goal, which the checks below follow in turn.
        rig.PressNext();
        var hidden = game.Board;
        rig.World.Input.SetKey(ChessMinigames.Engine.Input.Key.Space, true); // the board's reset key would undo the hidden moves
        rig.Step();
        rig.World.Input.SetKey(ChessMinigames.Engine.Input.Key.Space, false);
        rig.Step();
        Assert.Same(hidden, game.Board);
        Assert.True(game.PiecesHidden);
        Assert.All(rig.View.Pieces, p => Assert.Equal(0, p.Owner.GetComponent<SpriteRenderer>()!.Alpha));
        Assert.All(game.AllButtons, b => Assert.True(b.Enabled));
        Assert.True(game.GameTimer.ActiveTimer);
        var goal = Assert.Single(rig.View.BoardSquareOverlays);
        Assert.Equal(game.CurrentMove!.To.SquareIndex, goal.BoardSquareOverlay!.SquareLocation.SquareIndex);
        Assert.Equal("Remember where the pieces stand. Which piece can reach the marked square?", game.GameTip!.BodyText);

        var limit = game.GameTimer.TimeLimit;
        for (int solved = 1; solved <= 6; solved++)
        {
            var move = game.CurrentMove!;
            // The press replaces game.Board at once, so the earlier board is kept to look up which
            // piece stood on the starting square.
            var before = game.Board;
            rig.Press(rig.RightButton().Owner);
            Assert.Equal(before.PieceOn(move.From.SquareIndex), game.Board.PieceOn(move.To.SquareIndex));
            Assert.NotNull(game.TrackHolder); // level 1 shows the tracks
            Assert.Equal(18, game.TrackHolder!.GetComponentsInChildren<SandTrackBit>().Count);
            // The buttons stay disabled while the tracks are shown, so a second press cannot
            // answer a goal that is already solved.
            Assert.All(game.AllButtons, b => Assert.False(b.Enabled));
            rig.Wait(game.trackAnimationSpeed + 0.1);
            Assert.Equal(solved, game.ScoreManager!.CompletedGameTasks);
            // Solving adds its bonus to the time limit instead of turning the clock back, so the
            // expected limit is summed goal by goal. The first bonus is 1.1 + e^-0.075, about
            // 2.028 s.
            limit += game.TimeBonus(solved);
            Assert.Equal(limit, game.GameTimer.TimeLimit, 2);
            Assert.All(rig.View.Pieces, p => Assert.Equal(0, p.Owner.GetComponent<SpriteRenderer>()!.Alpha));
        }

        Assert.Equal(1.1f + MathF.Exp(-0.075f), game.TimeBonus(1), 3);
        rig.Wait(game.GameTimer.TimeLimit - game.GameTimer.ElapsedTime + 0.1);
        Assert.True(game.IsGameOver);
        // The goal left open when time ran out is kept, because the game itself plays that move
        // after revealing the pieces: they are visible after about 1 s and the move is made by
        // about 2 s.
        var pending = game.CurrentMove!;
        var beforeLast = game.Board;
        rig.Wait(1.1);
        Assert.All(rig.View.Pieces, p => Assert.Equal(1, p.Owner.GetComponent<SpriteRenderer>()!.Alpha)); // revealed
        rig.Wait(1.0);
        Assert.Equal(beforeLast.PieceOn(pending.From.SquareIndex), game.Board.PieceOn(pending.To.SquareIndex));
        Assert.Equal(GameState.Paused, game.GameState); // the end routine ran
        var report = game.GetGameScoreReport();
        Assert.Equal(6, report.completedTasks);
        Assert.Equal(GameResult.Success, report.result);
        Assert.Equal("Time's up!", game.OptionsMenuManager!.Title!.Text); // standalone, the menu tells how it ended
        Assert.Equal("★☆☆  6 Puzzles", game.OptionsMenuManager.ResultText!.Text);
    }

    [Fact]
    public void WrongButtonsCostLivesAndStayDisabledAndTheLastLifeEndsTheGameWithTheReveal()
    {
        using var rig = Hosted(Spec(size: 5, pieces: "\"r\",\"n\",\"b\",\"q\"", lives: 2));
        var game = rig.Quillet();
        rig.PressNext();
        Assert.Equal(2, game.LifeBar!.currentLife);

        var wrong = rig.WrongButton();
        // A goal may leave no wrong button to press, in which case the helper returns null. Up to
        // 8 goals are solved in search of one, which costs no lives.
        for (int tries = 0; wrong == null && tries < 8; tries++)
        {
            rig.SolveOne();
            wrong = rig.WrongButton();
        }

        Assert.NotNull(wrong);
        rig.Press(wrong!.Owner);
        Assert.False(wrong.Enabled);
        Assert.Equal(1, game.LifeBar.currentLife);
        rig.Press(wrong.Owner); // a disabled button does nothing
        Assert.Equal(1, game.LifeBar.currentLife);
        Assert.False(game.IsGameOver);

        // The next goal enables every button again.
        rig.SolveOne();
        Assert.All(game.AllButtons, b => Assert.True(b.Enabled));

        wrong = rig.WrongButton();
        // The search is repeated for the last life, because the goal that enabled the buttons
        // again may also have no wrong answer.
        for (int tries = 0; wrong == null && tries < 8; tries++)
        {
            rig.SolveOne();
            wrong = rig.WrongButton();
        }

        rig.Press(wrong!.Owner);
        Assert.True(game.IsGameOver);
        Assert.Equal(0, game.LifeBar.currentLife);
        // Game over is set by the press itself, but the report waits for the reveal, hence the 2.5
        // s.
        rig.Wait(2.5);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }

    [Fact]
    public void AHintShowsEveryPieceForTwoSecondsAndAHintOutsidePlayIsGivenBack()
    {
        using var rig = Hosted(Spec(hints: 2));
        var game = rig.Quillet();
        rig.PressNext();
        var hint = game.HintButton!;
        Assert.Equal("2", hint.titleMesh!.Text);

        rig.Press(hint.Owner);
        Assert.Equal(1, hint.currentHints);
        Assert.Equal("1", hint.titleMesh.Text);
        // The goal's own overlay is in the same list, so the hint's circles are picked out by
        // style. Both sides are sorted below since the order of the overlays does not matter.
        var circles = rig.View.BoardSquareOverlays.Select(o => o.BoardSquareOverlay!)
            .Where(o => o.SquareOverlayStyle == ChessMinigames.Board.SquareOverlayStyle.BoardDestinationCircle).ToList();
        Assert.Equal(SquareSet.Squares(game.Board.PiecesOfColor(PieceColor.Black)).Order(), circles.Select(c => c.SquareLocation.SquareIndex).Order());
        Assert.False(hint.Enabled);
        // The hint lasts two seconds; just after that its circles are gone, the goal remains, and
        // the button works again because one hint is left.
        rig.Wait(2.1);
        Assert.Single(rig.View.BoardSquareOverlays); // the goal alone
        Assert.True(hint.Enabled);

        rig.Send(LimboCommand.GamePause);
        Assert.Equal(GameState.Paused, game.GameState);
        hint.currentHints--; // as the button does before it tells the game
        // The count goes from 1 to 0 by hand and back to 1 here, since a hint that cannot be shown
        // while paused must not be used up.
        game.TapHintButton(hint, true);
        Assert.Equal(1, hint.currentHints);
        game.OptionsMenuManager!.ResumeGame();
        rig.Wait(0.5);

        rig.Press(hint.Owner);
        Assert.Equal(0, hint.currentHints);
        rig.Wait(2.1);
        Assert.False(hint.Enabled); // none left
    }

    [Fact]
    public void NoHintsLeavesTheHintButtonDisabledAndAutoSolveSolvesUntilTheEnd()
    {
        using var rig = Hosted(Spec(size: 8, pieces: "\"r\",\"b\",\"n\",\"q\",\"k\",\"p\"", tracks: false, hints: 0));
        var game = rig.Quillet();
        game.autoSolve = true;
        rig.PressNext();
        Assert.Equal("0", game.HintButton!.titleMesh!.Text);
        Assert.False(game.HintButton.Enabled);
        // Six kinds of piece give six buttons, and the hint button makes seven in the row.
        Assert.Equal(7, game.AllButtons.Count + 1);
        var xs = game.AllButtons.Select(b => b.Owner.Position.X).Append(game.HintButton.Owner.Position.X).ToList();
        float half = global::ChessMinigames.Game.GameLayout.ScreenEdge(rig.World).Width / 2;
        Assert.All(xs, x => Assert.InRange(x, -half + 1, half - 1)); // a crowded row still fits the screen

        rig.Wait(12);
        // Nothing is pressed in these 12 seconds, so the solved goals come from autoSolve, and the
        // untouched three lives show that it pressed no wrong button.
        Assert.True(game.ScoreManager!.CompletedGameTasks >= 5);
        Assert.Null(game.TrackHolder);
        Assert.Equal(3, game.LifeBar!.currentLife);
    }

    [Fact]
    public void HostedTheGameWaitsForItsStartPausesResumesRestartsWithItsSpecAndReportsAtTheEnd()
    {
        using var rig = GameSceneRig.Hosted(Setup(Spec(size: 7, pieces: "\"q\",\"n\"", lives: 4)));
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        // GameReady is sent on loading, but GameReallyReady must wait for the host's GameStart.
        Assert.Empty(rig.SentOf(LimboCommand.GameReallyReady));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));
        var game = rig.Quillet();
        Assert.Equal(7, game.Board.FileCount);
        rig.PressNext();
        rig.SolveOne();

        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.5);
        Assert.Equal(GameState.Paused, game.GameState);
        float elapsed = game.GameTimer!.ElapsedTime;
        var before = game.Board;
        // This calls the game directly, past any blocking of input, to show that the game checks
        // for the pause itself.
        game.TapPieceButton(rig.RightButton()); // a tap that gets through while paused changes nothing
        rig.Wait(1);
        Assert.Same(before, game.Board);
        Assert.Equal(elapsed, game.GameTimer.ElapsedTime);
        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.5);
        Assert.Equal(GameState.Playing, game.GameState);
        rig.SolveOne();
        // One goal before the pause and one after it make 2; the tap made while paused adds
        // nothing.
        Assert.Equal(2, game.ScoreManager!.CompletedGameTasks);

        rig.Send(LimboCommand.RestartGame);
        rig.Wait(0.5);
        // Restarting builds a new game object, so it has to be fetched again; the old reference
        // would still show the finished state of the first game.
        var again = rig.Quillet();
        Assert.NotSame(game, again);
        Assert.Equal(7, again.Board.FileCount);
        Assert.Equal(4, again.CurrentLevelSpec.maxLife);
        Assert.Equal(2, rig.SentOf(LimboCommand.GameReady).Count);
        // The new game announces itself and waits like the first one, so it needs its own
        // GameStart.
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        rig.PressNext();
        // No goal is solved here, so no bonus moves the limit, and 3 s more cover the reveal and
        // the report.
        rig.Wait(again.GameTimer!.TimeLimit + 3);
        Assert.True(again.IsGameOver);
        var result = Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Contains("\"completedTasks\":0", result, StringComparison.Ordinal);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }

    /// <summary>
    /// The reason reaches the host in an ExitGame message, yet a board must still exist afterwards.
    /// The first row has a size below the accepted 5 to 8, the second a piece letter the game does
    /// not know.
    /// </summary>
    [Theory]
    [InlineData("{\"boardSize\":4,\"possiblePieces\":[\"r\"],\"maxLife\":3}", "5 to 8 files, not 4")]
    [InlineData("{\"boardSize\":6,\"possiblePieces\":[\"z\"],\"maxLife\":3}", "cannot place the piece \"z\"")]
    public void ASpecTheGameCannotPlayIsReportedAndTheGameStillStarts(string spec, string reason)
    {
        using var rig = Hosted(spec);
        var exit = rig.SentOf(LimboCommand.ExitGame);
        Assert.Contains(exit, e => e.Contains(reason, StringComparison.Ordinal));
        Assert.NotNull(rig.Quillet().Board);
    }
}
