using System.Text.Json;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Tests.Host;

public class LimboReceiveTests
{
    /// <summary>
    /// Commands that only the module may send, and a number that is no command. Each gets a refusal
    /// carrying its id and has no other effect.
    /// </summary>
    [Theory]
    [InlineData(LimboCommand.GameResult)]
    [InlineData(LimboCommand.GameReady)]
    [InlineData(LimboCommand.ExitGame)]
    [InlineData(LimboCommand.Vibrate)]
    [InlineData(LimboCommand.ShowQuitRestart)]
    [InlineData(LimboCommand.PromptSummary)]
    [InlineData(LimboCommand.BoardData)]
    [InlineData(LimboCommand.RequestTheory)]
    [InlineData(LimboCommand.ExitTheory)]
    [InlineData(LimboCommand.Warning)]
    [InlineData(LimboCommand.GameReallyReady)]
    [InlineData(LimboCommand.ChallengeMetaData)]
    [InlineData((LimboCommand)99)]
    public void Module_to_host_and_unknown_types_from_the_host_are_refused_and_ignored(LimboCommand type)
    {
        using var rig = new BridgeRig();
        var id = rig.Send(type, "whatever");
        Assert.Equal([(id, false)], rig.Beacons.Select(b => (b.id, b.res)));
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void Before_any_launch_pause_is_ignored_start_and_restart_are_fatal()
    {
        using var rig = new BridgeRig();
        // A pause with nothing launched has nothing to stop and is dropped, while a start or
        // restart cannot be honoured and ends in an exit.
        rig.Send(LimboCommand.GamePause);
        rig.Send(LimboCommand.GamePauseForced);
        Assert.Empty(rig.Sent);

        rig.Send(LimboCommand.GameStart);
        rig.Send(LimboCommand.RestartGame);
        Assert.Equal([LimboMessages.StartWithoutGame, LimboMessages.RestartWithoutGame], rig.Sent.Select(p => p.Data));
        Assert.All(rig.Sent, p => Assert.Equal(LimboCommand.ExitGame, p.Type));
        // Acknowledgement means that the message was understood, not that it succeeded: the two
        // fatal commands are accepted as well.
        Assert.All(rig.Beacons, b => Assert.True(b.res));
        Assert.Equal(4, rig.Beacons.Count);
    }

    [Fact]
    public void A_loaded_game_is_started_paused_and_restarted_with_its_stored_parameters()
    {
        using var rig = new BridgeRig(gameScenes: "Wendlow");
        rig.Setup(GameId.Wendlow, scoring: """{"level":2,"s1":3,"s2":6,"s3":9,"t":1,"type":0}""");
        rig.Run(0.1);
        Assert.Equal(["Wendlow"], rig.Loads);
        Assert.Equal(2, Scene.GetGameScoring()!.level);
        // Reading the scoring uses it up, so a second read gives null. This is what gives the
        // later check its force: a value there must have been stored anew by the restart.
        Assert.Null(Scene.GetGameScoring());

        rig.Send(LimboCommand.GameStart);
        rig.Send(LimboCommand.GamePause);
        rig.Send(LimboCommand.GamePauseForced);
        rig.Send(LimboCommand.RestartGame);
        // The restart is a coroutine that waits for the scene to load, so it needs more frames
        // than the one that delivered the command.
        rig.Run(0.1);

        Assert.Equal(["start", "pause", "pause forced", "restart"], rig.PresenterCalls);
        Assert.Equal(["Wendlow", "Wendlow"], rig.Loads);
        Assert.Equal(2, Scene.GetGameScoring()!.level); // reinstalled for the reloaded scene
        Assert.Empty(rig.Sent);
        // One for the setup and one for each of the four commands after it.
        Assert.Equal(5, rig.Beacons.Count(b => b.res));
    }

    [Fact]
    public void After_a_game_left_a_pause_without_presenter_is_fatal()
    {
        using var rig = new BridgeRig(gameScenes: "Wendlow");
        rig.Setup(GameId.Wendlow);
        rig.Run(0.1);
        rig.Send(LimboCommand.Limbo);
        rig.Run(0.1);
        // Unlike a pause before any launch, this one is fatal: a game has been launched, but its
        // presenter went away with its scene.
        rig.Send(LimboCommand.GamePause);
        Assert.Equal([LimboMessages.PauseWithoutGame], rig.Sent.Select(p => p.Data));
    }

    [Fact]
    public void Sound_setup_copies_the_three_switches()
    {
        using var rig = new BridgeRig();
        var id = rig.Send(LimboCommand.SoundSetup, """{"bgEnabled":false,"fxEnabled":false,"vibrationEnabled":true}""");
        Assert.Equal([(id, true)], rig.Beacons.Select(b => (b.id, b.res)));
        Assert.Equal((false, false, true), (rig.Bridge.bgEnabled, rig.Bridge.fxEnabled, rig.Bridge.vibrationEnabled));
        // The switches came from the host, so they are not reported back to it.
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void Kill_quits_without_an_acknowledgement()
    {
        using var rig = new BridgeRig();
        // The one accepted command without an answer: the bridge quits instead of acknowledging.
        rig.Send(LimboCommand.Kill);
        Assert.Equal(1, rig.Quits);
        Assert.Empty(rig.Beacons);
    }

    /// <summary>
    /// The second row is valid JSON with a number where text belongs. In none of the rows is there
    /// an id that an answer could refer to.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"json":5}""")]
    [InlineData("[]")]
    public void An_unreadable_envelope_is_dropped_without_an_answer(string message)
    {
        using var rig = new BridgeRig();
        rig.SendRaw(message);
        Assert.Empty(rig.Beacons);
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void An_envelope_without_a_readable_message_is_refused()
    {
        using var rig = new BridgeRig();
        // The envelope itself is readable, so its id can be refused. The message inside fails
        // because its type is a name and not a number.
        rig.SendRaw("""{"json":"{\"type\":\"GameStart\"}","id":"p1"}""");
        Assert.Equal([("p1", false)], rig.Beacons.Select(b => (b.id, b.res)));
    }

    [Fact]
    public void A_setup_sets_the_language_and_production_before_it_is_acknowledged_and_launched()
    {
        using var rig = new BridgeRig(gameScenes: "Orvik5");
        // Fetched before the setup arrives, so the assertions below show that this same table is
        // changed and not replaced.
        var table = Localization.For(rig.World);
        // Checks the order from inside the host's call: when the acknowledgement goes out, no game
        // scene has been built yet.
        rig.Host.Called += (method, _) =>
        {
            if (method == HostLine.AcknowledgeDataSent)
                Assert.Empty(rig.Loads);
        };
        var id = rig.Setup(GameId.Orvik5, lang: "de", prod: true);
        rig.Run(0.1);
        Assert.Equal([(id, true)], rig.Beacons.Select(b => (b.id, b.res)));
        Assert.Equal(("de", true), (table.CurrentLanguage, table.FallbackToEnglish));
        Assert.Equal(("de", true), (rig.Bridge.languageKey, rig.Bridge.isProduction));
        // The text comes from the shipped table, as the rig points the world's resources at the
        // assets directory.
        Assert.Equal("Runden", table.GetText("Rounds"));
        Assert.Equal("en", Localization.For(new World()).CurrentLanguage); // another world keeps its own language
    }
}
