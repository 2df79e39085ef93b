/*
 * Covers how a round ends: what the host is told, in which order, how far apart in time, and in
 * which state the game is left. The end is reached by the EndGame routine, by the clock running
 * out, or by the developer's WinGame and LoseGame. Hosted tests take a rig from
 * GamePresenterLifecycleTests.Started, which has already delivered the host's start command;
 * standalone ones build a GameRig directly. Frames pass only through the rig, which also collects
 * the packages in Sent, so an action shows there only after a Step or Run.
 */
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

public sealed class GameEndTests
{
    [Fact]
    public void EndRoutineSendsTheReportThenAsksForTheSummaryAFifthOfASecondLater()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        var game = rig.Game;
        // The attempt's clock starts here, and the one second run before the attempt is registered
        // is what the reported time of 0.9 to 1.1 measures.
        game.StartPuzzleSolvingAttempt();
        rig.Run(1);
        // Three tasks equal s1 in the rig's first score line, the number the first star requires,
        // and the report comes back as Success.
        for (int i = 0; i < 3; i++)
        {
            game.ScoringTaskCompleted(GameScoreTask.Puzzle);
        }

        game.RegisterPuzzleSolvingAttempt("k1", true);
        game.AddMetaData("meta");
        // EndGame yields a routine that needs frames to proceed; half a second leaves room for its
        // 0.2 second wait before the summary.
        game.StartRoutine(game.EndGame());
        rig.Run(0.5);

        var result = rig.SentOf(LimboCommand.GameResult).Single();
        var summary = rig.SentOf(LimboCommand.PromptSummary).Single();
        // A wait can end only on a frame, so the summary may be up to one frame late; the 1e-6
        // absorbs rounding in the summed world time.
        Assert.InRange(summary.Time - result.Time, 0.2 - 1e-6, 0.2 + GameRig.Frame);
        Assert.True(rig.Sent.IndexOf(result) < rig.Sent.IndexOf(summary));
        Assert.Equal("", summary.Data);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.Contains("OnExit", game.Calls);

        var report = HostJson.Read<GameScoreReport>(result.Data);
        Assert.Equal((GameResult.Success, 3, 800), (report.result, report.completedTasks, report.baseScore));
        Assert.Equal("k1", report.puzzleSolvingAttempts.Single().puzzleId);
        Assert.InRange(report.puzzleSolvingAttempts[0].time, 0.9f, 1.1f);
        Assert.Equal("meta", report.metadata);
        Assert.Equal(BonusScoreType.TimedGame, report.bonusScores.Single().type);
    }

    [Fact]
    public void TimeRunningOutEndsTheGameAsTimeOut()
    {
        // The limit is set while the scene is being built, before the timer starts. With 2 seconds
        // of play and 0.2 seconds until the summary, everything has been sent by 2.2 of the 2.5
        // seconds run.
        using var rig = GamePresenterLifecycleTests.Started(g => g.TimeLimit = 2);
        rig.Run(2.5);

        Assert.Contains("TimeIsOut", rig.Game.Calls);
        var report = HostJson.Read<GameScoreReport>(rig.SentOf(LimboCommand.GameResult).Single().Data);
        Assert.Equal(GameResult.TimeOut, report.result);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }

    [Fact]
    public void DeveloperWinSendsTheFixedReportTwiceHalfASecondApart()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        rig.Game.OptionsMenuManager!.WinGame();
        rig.Run(1);

        // The text is compared as it stands, so field order counts too, and so does the absence of
        // totalPuzzles and metadata, which a report built from a real round does carry.
        const string expected =
            "{\"bonusScores\":[{\"score\":42,\"type\":0},{\"score\":42,\"type\":1},{\"score\":42,\"type\":2}],\"baseScore\":42,\"result\":3,\"completedTasks\":42,\"puzzleSolvingAttempts\":[]}";
        var result = rig.SentOf(LimboCommand.GameResult).Single();
        var summary = rig.SentOf(LimboCommand.PromptSummary).Single();
        Assert.Equal((expected, expected), (result.Data, summary.Data));
        Assert.InRange(summary.Time - result.Time, 0.5 - 1e-6, 0.5 + GameRig.Frame);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
    }

    [Fact]
    public void DeveloperLoseSendsTheRealReportAsFailedEvenAfterTimeOut()
    {
        using var rig = GamePresenterLifecycleTests.Started(g => g.TimeLimit = 1);
        // One task is scored so that the zeros asserted at the end show what a lost round reports,
        // not merely that nothing was achieved.
        rig.Game.ScoringTaskCompleted(GameScoreTask.Puzzle);
        rig.Run(1.5); // the clock ran out: the end routine reported a time-out
        // The time-out has already sent a result and a summary; without clearing them the Single
        // calls below would find two of each.
        rig.Sent.Clear();

        rig.Game.LoseGame();
        rig.Run(1);

        var result = rig.SentOf(LimboCommand.GameResult).Single();
        // Unlike the end routine, whose summary is empty, the developer's loss sends the same
        // report with both commands.
        Assert.Equal(result.Data, rig.SentOf(LimboCommand.PromptSummary).Single().Data);
        var report = HostJson.Read<GameScoreReport>(result.Data);
        Assert.Equal((GameResult.Failed, 0, 0), (report.result, report.completedTasks, report.baseScore));
    }

    /// <summary>
    /// Once a round is over, neither the menu nor the host may bring it back to play. The
    /// standalone row has no host, so it tries the menu alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // the end routine, standalone
    [InlineData(true, false)] // the end routine, hosted
    [InlineData(true, true)] // the developer's loss, hosted
    public void FinishedRoundStaysFinishedWhateverResumesIt(bool hosted, bool developerLoss)
    {
        using var rig = hosted ? GamePresenterLifecycleTests.Started() : new GameRig(hosted: false);
        var game = rig.Game;
        // Starting a slide first matters because a finished slide normally hands input back to the
        // board, and that must not happen once the round has ended.
        game.NextBoardPuzzle("4k3/8/8/8/8/8/8/R3K2R w - - 0 1");
        rig.Run(0.45); // the round ends while the next board slides in
        if (developerLoss)
        {
            game.LoseGame();
        }
        else
        {
            game.StartRoutine(game.EndGame());
        }

        // One second outlasts both the slide, which is done 0.9 seconds after it began, and the
        // end routine, so a late release of input would show here.
        rig.Run(1);
        Assert.True(game.RoundOver);
        Assert.False(game.BoardPresenter!.AllowAnyInteraction);

        game.OptionsMenuManager!.ResumeGame();
        if (hosted)
        {
            // GamePause toggles, so sending it twice makes sure that one of the two asks for a
            // resume, whichever state the first one finds.
            rig.Send(LimboCommand.GamePause);
            rig.Send(LimboCommand.GamePause);
        }

        rig.Run(0.5);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.True(game.GameTimer!.IsPaused);
        Assert.False(game.BoardPresenter.AllowAnyInteraction);
        Assert.Equal(1, game.OptionsMenuManager.Opacity); // the menu comes back with the way to a new round
    }

    [Fact]
    public void GameWithoutScoreSpecReportsZeroAndFailed()
    {
        // This runs after the rig has assigned its default score text and so replaces it with
        // none.
        using var rig = GamePresenterLifecycleTests.Started(g => g.ScoreSpec = null);
        Assert.Null(rig.Game.ScoreManager);
        Assert.Null(rig.Game.StarBar);
        rig.Game.ScoringTaskCompleted(GameScoreTask.Puzzle); // harmless without scoring

        // Both ways of ending are set off before a frame passes; neither cancels the other, so two
        // results are expected.
        rig.Game.StartRoutine(rig.Game.EndGame());
        rig.Game.LoseGame();
        rig.Run(1);

        // Assert.All also passes on an empty sequence, which is why the count of two is checked
        // afterwards.
        Assert.All(rig.SentOf(LimboCommand.GameResult), p => Assert.Equal(
            "{\"totalPuzzles\":0,\"bonusScores\":[],\"baseScore\":0,\"result\":1,\"completedTasks\":0,\"puzzleSolvingAttempts\":[],\"metadata\":\"\"}",
            p.Data));
        Assert.Equal(2, rig.SentOf(LimboCommand.GameResult).Count());
    }

    [Fact]
    public void StandaloneEndOpensThePauseMenuInsteadOfASummary()
    {
        using var rig = new GameRig(hosted: false);
        rig.Game.StartRoutine(rig.Game.EndGame());
        // The wait has to cover the menu's fade as well, since Opacity reaches 1 only when the
        // fade is complete.
        rig.Run(0.6);

        Assert.Empty(rig.Sent);
        Assert.Equal(1, rig.Game.OptionsMenuManager!.Opacity);
    }
}
