/*
 * Runs Hollin from start to finish through a rig, once standalone and once under a host, and
 * checks what comes out. Standalone games get past the introduction by button presses or autoplay,
 * play their rounds and are then judged by score manager and report. The hosted game is driven by
 * commands alone, and the messages it sends back, its timer and its game instance show how it
 * reacted.
 */
using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Games.Hollin;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Hollin;

public sealed class HollinGameTests
{
    [Fact]
    public void TheRookIsIntroducedThenEveryRoundIsPlayedInOrderForThreeStars()
    {
        using var rig = GameSceneRig.Standalone(GameId.Hollin, level: 1);
        var game = rig.Hollin();
        Assert.True(game.IntroRunning);
        Assert.Equal(["Top long arrow", "Right long arrow", "Down long arrow", "Left long arrow"],
            game.Factory!.Arrows.Select(a => a.GameArrow!.Name));
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Equal("THE ROOK", game.GameTip!.TitleText);

        rig.FinishIntro();
        Assert.Null(game.IntroPiece);
        Assert.Equal("Move your piece to every glowing square.", game.GameTip.BodyText);

        // Sums the solver's shortest routes, to be compared with MovesMade at the end: equal
        // totals mean that each tap pair counted as one move.
        int fewest = 0;
        int played = 0;
        while (!game.OutOfRounds)
        {
            fewest += rig.SolveRound();
            played++;
            // Stops a game that never runs out of rounds from looping here forever.
            Assert.True(played < 20);
        }

        rig.Wait(1);
        Assert.Equal(6, played);
        var report = game.GetGameScoreReport();
        Assert.Equal(GameResult.Success, report.result);
        Assert.Equal(6, report.totalPuzzles);
        Assert.Equal(6, report.completedTasks);
        Assert.Equal(fewest, game.ScoreManager!.MovesMade);
        Assert.Equal(3, game.ScoreManager.Stars.Count(s => s.Completed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    public void AutoplayPlaysALevelToItsEnd(int level)
    {
        using var rig = GameSceneRig.Standalone(GameId.Hollin, level);
        var game = rig.Hollin();
        game.StartAutoPlay();
        // Of the three levels only 21 takes the longer wait, and it needs just two completed
        // tasks; 1 and 11 need six.
        rig.Wait(level > 12 ? 160 : 90);
        Assert.True(game.RoundOver);
        Assert.True(game.ScoreManager!.CompletedGameTasks >= (level > 12 ? 2 : 6));
        Assert.Equal(1, game.OptionsMenuManager!.Opacity, 2); // the result panel stands in for the host's summary
    }

    [Fact]
    public void HostedTheGameWaitsForItsStartPausesAndRestartsWithItsSpec()
    {
        using var rig = HollinRig.Start(HollinRig.Spec("all", 3, 1, time: 90), 3, start: false);
        // Sound messages are left out, so the comparison fixes the order of the rest: the board
        // goes out before the ready signal.
        Assert.Equal([LimboCommand.BoardData, LimboCommand.GameReady], rig.Sent.Select(p => p.Type).Where(t => t != LimboCommand.SoundSetup));
        rig.Wait(1);
        Assert.False(rig.Game.HasUpdated); // no frame before the host starts the game

        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));
        Assert.True(rig.View.AllowAnyInteraction);

        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.3);
        Assert.False(rig.View.AllowAnyInteraction);
        float elapsed = rig.Game.GameTimer!.ElapsedTime;
        rig.Wait(1);
        Assert.Equal(elapsed, rig.Game.GameTimer.ElapsedTime);
        // The same command toggles, so sending it a second time resumes the game.
        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.3);
        Assert.True(rig.View.AllowAnyInteraction);

        var first = rig.Hollin();
        rig.Send(LimboCommand.RestartGame);
        rig.Wait(0.5);
        Assert.NotSame(first, rig.Hollin());
        Assert.Equal(3, rig.Hollin().Model!.Type);
        Assert.Equal(90, rig.Game.TimeLimit);
        // Both counts cover the whole run: one message from the first start and one from the
        // restart.
        Assert.Equal(2, rig.SentOf(LimboCommand.GameReady).Count);
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
    }
}
