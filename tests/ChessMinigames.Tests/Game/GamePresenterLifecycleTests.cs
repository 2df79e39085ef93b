/*
 * Follows a game from the loading of its scene through pause, sound and theory requests to restart
 * and exit, both under a host and standalone. TestGame notes the names of its hooks in Calls, so
 * the start order can be compared as a list, while traffic to the host is read from the rig's
 * Sent. A hosted game loads, reports GameReady and then holds its first update back until
 * GameStart arrives; a standalone one goes straight on. Started performs that handshake and serves
 * other test classes too, as does LaunchParameters.
 */
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

public sealed class GamePresenterLifecycleTests
{
    /// <summary>
    /// These hooks run while the game loads, before its first update. Both modes share them; a
    /// hosted game stops after the last one until the host starts it.
    /// </summary>
    private static readonly string[] StartSequence =
    [
        "PositionGameComponents", "SetGameSpec", "SetScoreSpec", "OnStart", "SelectInteractionMode", "OnLimboGameReady",
    ];

    [Fact]
    public void HostedGameWaitsForGameStartThenRunsItsFirstFrame()
    {
        using var rig = new GameRig(hosted: true);
        // Thirty frames without a start command show that the game really waits and does not just
        // start a frame late.
        rig.Run(0.5);

        Assert.Equal(StartSequence, rig.Game.Calls);
        // The state already reads Playing during the wait, so HasUpdated and the inactive timer
        // are what tell a waiting game from a running one.
        Assert.Equal(GameState.Playing, rig.Game.GameState);
        Assert.False(rig.Game.HasUpdated);
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        Assert.Empty(rig.SentOf(LimboCommand.GameReallyReady));
        Assert.False(rig.Game.GameTimer!.ActiveTimer);

        rig.Send(LimboCommand.GameStart);
        rig.Run(0.5);

        // OnUpdate appears once although about thirty frames have run, so the list does not grow
        // with the frame count.
        Assert.Equal([.. StartSequence, "FirstUpdate", "OnLimboGameReallyReady", "OnUpdate"], rig.Game.Calls);
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));
        Assert.Equal(LimboCommand.GameReady, rig.Sent[0].Type);
        Assert.True(rig.Game.GameTimer.ActiveTimer);
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame)); // every package was confirmed
    }

    [Fact]
    public void StandaloneGameStartsAtOnceAndSendsNothing()
    {
        using var rig = new GameRig(hosted: false);
        rig.Step();

        Assert.Equal([.. StartSequence, "FirstUpdate", "OnLimboGameReallyReady", "OnUpdate"], rig.Game.Calls);
        Assert.True(rig.Game.HasUpdated);
        Assert.Empty(rig.Sent);
        Assert.True(rig.Game.OptionsMenuManager!.HacksShown);
    }

    [Fact]
    public void HostPauseTogglesAndForcedPauseOnlyPauses()
    {
        using var rig = Started();
        var menu = rig.Game.OptionsMenuManager!;

        // Send runs a single frame; the further 0.4 seconds let the menu fade to its final
        // opacity.
        rig.Send(LimboCommand.GamePause);
        rig.Run(0.4);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
        Assert.Equal(1, menu.Opacity);
        Assert.False(rig.Game.BoardPresenter!.AllowAnyInteraction);
        Assert.True(rig.Game.GameTimer!.IsPaused);

        rig.Send(LimboCommand.GamePause);
        rig.Run(0.4);
        Assert.Equal(GameState.Playing, rig.Game.GameState);
        Assert.Equal(0, menu.Opacity);
        Assert.True(rig.Game.BoardPresenter.AllowAnyInteraction);
        Assert.False(rig.Game.GameTimer.IsPaused);

        // Sent twice because a toggle would be back at Playing after the second one; staying
        // Paused proves that the forced command works in one direction.
        rig.Send(LimboCommand.GamePauseForced);
        rig.Send(LimboCommand.GamePauseForced);
        rig.Run(0.4);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
        Assert.Equal(1, menu.Opacity);
    }

    [Fact]
    public void PauseWhileLoadingChangesNothing()
    {
        using var rig = new GameRig(hosted: false);
        // The rig has finished loading by now, so the state is put back by hand to reach the case.
        rig.Game.GameState = GameState.Loading;
        rig.Game.PauseGame();
        Assert.Equal(GameState.Loading, rig.Game.GameState);
        Assert.False(rig.Game.GameTimer!.IsPaused);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: below 15 seconds of play overrideScreen is
    /// true, from 15 seconds on it is false.
    /// </summary>
    [Theory]
    [InlineData(14.9, true)]
    [InlineData(15.0, false)]
    public void RestartAsksTheHostWhetherToConfirm(double elapsed, bool overrideScreen)
    {
        using var rig = Started();
        // Started has already used up some frames, so only the difference is run. Run rounds up to
        // whole frames, which takes 14.9 to 14.92 at most, still below 15.
        rig.Run(elapsed - rig.Game.GameTimer!.ElapsedTime);

        rig.Game.RestartGame();
        // The rig gathers packages in Step, so without this frame the request would not be in Sent
        // yet.
        rig.Step();

        var prompt = HostJson.Read<LimboQuitRestart>(rig.SentOf(LimboCommand.ShowQuitRestart).Single().Data);
        Assert.True(prompt.isRestart);
        Assert.Equal(overrideScreen, prompt.overrideScreen);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
    }

    [Fact]
    public void ExitAsksTheHostToConfirmLeaving()
    {
        using var rig = Started();
        rig.Game.ExitGame();
        rig.Step();

        // Leaving shares its command with restarting and differs by isRestart. Here overrideScreen
        // is false although the round is only a few frames old, so the 15 second rule does not
        // carry over.
        Assert.Equal("{\"isRestart\":false,\"overrideScreen\":false}", rig.SentOf(LimboCommand.ShowQuitRestart).Single().Data);
        Assert.Equal(GameState.Paused, rig.Game.GameState);
    }

    [Fact]
    public void HostRestartReloadsTheSceneWithTheStoredParameters()
    {
        var scoring = new GameScoring { level = 2, s1 = 4, s2 = 8, s3 = 12, t = 1 };
        using var rig = Started(parameters: LaunchParameters(scoring));
        var first = rig.Game;
        Assert.Same(scoring, first.CurrentScoreSpec);
        // A hosted restart takes its parameters from the hub's metadata, so that store is emptied
        // and filled with exactly the launch's values before the host asks for the restart.
        Limbo.Of(rig.World)!.metadata.Clear();
        foreach (var (key, value) in LaunchParameters(scoring))
        {
            Limbo.Of(rig.World)!.metadata[key] = value;
        }

        rig.Send(LimboCommand.RestartGame);
        rig.Run(0.2);

        // rig.Game looks the presenter up on each access, so after the reload it returns the new
        // one, while the local variable still holds the old.
        Assert.NotSame(first, rig.Game);
        Assert.Same(scoring, rig.Game.CurrentScoreSpec);
        Assert.Equal(2, rig.Game.SelectedLevel);
        // Each load reports readiness once, the first and the reloaded one.
        Assert.Equal(2, rig.SentOf(LimboCommand.GameReady).Count());
    }

    [Fact]
    public void StandaloneRestartReloadsAndFallsBackToBuiltInSpecs()
    {
        var scoring = new GameScoring { level = 2, s1 = 4, s2 = 8, s3 = 12, t = 1 };
        using var rig = new GameRig(hosted: false, parameters: LaunchParameters(scoring));
        var first = rig.Game;

        first.RestartGame();
        rig.Run(0.2);

        Assert.NotSame(first, rig.Game);
        Assert.NotSame(scoring, rig.Game.CurrentScoreSpec); // the specs were read once, by the first load
        Assert.Equal(2, rig.Game.CurrentScoreSpec!.level); // the built-in one of the launch's level
        Assert.True(rig.Game.HasUpdated);
    }

    [Fact]
    public void SoundSwitchesReachTheHostWithTheOtherTwoUnchanged()
    {
        using var rig = Started();
        rig.Game.ToggleFX(false);
        rig.Game.ToggleMusic(false);
        rig.Game.ToggleVibrate(false);
        rig.Step();

        // Every change sends all three switches, so each text also carries the changes made before
        // it: music goes off in the second and stays off in the third.
        Assert.Equal(
        [
            "{\"bgEnabled\":true,\"fxEnabled\":false,\"vibrationEnabled\":true}",
            "{\"bgEnabled\":false,\"fxEnabled\":false,\"vibrationEnabled\":true}",
            "{\"bgEnabled\":false,\"fxEnabled\":false,\"vibrationEnabled\":false}",
        ], rig.SentOf(LimboCommand.SoundSetup).Select(p => p.Data));
        Assert.False(rig.World.Audio.IsMusicPlaying);
        Assert.False(Limbo.Instance!.bgEnabled);

        rig.Game.ToggleMusic(true);
        Assert.True(rig.World.Audio.IsMusicPlaying);
    }

    [Fact]
    public void TheoryRequestsCarryTheLessonId()
    {
        using var rig = Started();
        rig.Game.RequestTheory(42);
        rig.Game.ExitTheory();
        rig.Step();

        // Sent also holds the packages of the start, so the list is narrowed to the two theory
        // commands before contents and order are compared.
        Assert.Equal([(LimboCommand.RequestTheory, "42"), (LimboCommand.ExitTheory, "")],
            rig.Sent.Where(p => p.Type is LimboCommand.RequestTheory or LimboCommand.ExitTheory).Select(p => (p.Type, p.Data)));
    }

    /// <summary>
    /// Returns a hosted rig whose game has passed its first update: Send delivers the start and
    /// runs a frame, then one more follows. The configure callback runs while the scene is built,
    /// so it can set what the start reads. The caller owns the rig and must dispose of it.
    /// </summary>
    internal static GameRig Started(Action<TestGame>? configure = null, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var rig = new GameRig(hosted: true, configure, parameters);
        rig.Send(LimboCommand.GameStart);
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Without scoring the level falls back to 1. A null scoring or spec is still stored under its
    /// key and stands for a host that sent none.
    /// </summary>
    internal static Dictionary<string, object?> LaunchParameters(GameScoring? scoring, object? spec = null) => new()
    {
        [Scene.levelKey] = scoring?.level ?? 1,
        [Scene.scoringKey] = scoring,
        [Scene.specKey] = spec,
    };
}
