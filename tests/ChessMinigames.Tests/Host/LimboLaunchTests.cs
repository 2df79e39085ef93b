/*
 * Follows a GameSetup message from the host to its outcome: a loaded scene with its parameters, or
 * an exit or warning package. Each test builds a rig with the scenes it needs, sends the setup and
 * runs a few frames, because the scene is not yet loaded when the message has been delivered.
 * Results are read from the rig's list of loads, the packages sent and the static parameters in
 * Scene.
 */
using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

public class LimboLaunchTests
{
    /// <summary>
    /// Several ids can share one scene, as both Sorva riddles share SorvasRiddle, so names are made
    /// distinct before they are registered. Retired entries are dropped before their scene name is
    /// used.
    /// </summary>
    private static readonly string[] AllScenes = GameCatalog.LaunchTable.All.Where(l => !l.IsRetired).Select(l => l.SceneName!).Distinct().ToArray();

    [Theory]
    [InlineData(GameId.Tamsk, "Tamsk", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.Quillet, "Quillet", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.Pellucan, "Pellucan", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.Hollin, "Hollin", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.SorvaRiddleMates, "SorvasRiddle", new[] { "Level", "Scoring", "Type", "Spec" })]
    [InlineData(GameId.SorvaRiddleMotives, "SorvasRiddle", new[] { "Level", "Scoring", "Type", "Spec" })]
    [InlineData(GameId.Orvik5, "Orvik5", new[] { "Level", "Scoring" })]
    [InlineData(GameId.WeeklyChallenge, "MateInTwo", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.Wendlow, "Wendlow", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.TacticsTrainer, "TacticsTrainer", new[] { "Level", "Scoring", "Spec" })]
    [InlineData(GameId.Drossel2, "Drossel", new[] { "Level", "Scoring", "Spec" })]
    public void Each_game_loads_its_scene_with_its_parameters_in_order(GameId game, string scene, string[] keys)
    {
        // The scenes of the whole table are registered, so launching a wrong one shows up in Loads
        // instead of failing as missing.
        using var rig = new BridgeRig(gameScenes: AllScenes);
        rig.Setup(game, level: 7);
        rig.Run(0.1);

        Assert.Equal([scene], rig.Loads);
        // The order of the keys is compared too, both in the static store and in the copy the
        // bridge keeps for a restart.
        Assert.Equal(keys, Scene.GetSceneParameters()!.Keys);
        Assert.Equal(keys, rig.Bridge.metadata.Keys);
        Assert.Equal(7, Scene.GetParam(Scene.levelKey));
        // The scoring key is present, but the empty text sent for it reads as null.
        Assert.Null(Scene.GetGameScoring());
        if (keys.Contains(Scene.specKey))
            Assert.Null(Scene.GetGameSpec()); // an empty spec text gives nothing: the game uses its own
        if (keys.Contains(Scene.typeKey))
            Assert.Equal(game == GameId.SorvaRiddleMates ? "Mates" : "Motives", Scene.GetParam(Scene.typeKey));
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void A_spec_text_is_read_into_the_record_the_game_registered()
    {
        // A table of one declaration replaces the usual one. Its SpecType decides that the spec
        // text becomes a ChallengeMetaData.
        var declared = new GameDeclaration { Id = GameId.WeeklyChallenge, SceneName = "MateInTwo", SpecType = typeof(ChallengeMetaData) };
        using var rig = new BridgeRig(configure: b => b.Launches = GameLaunchTable.From([declared]), gameScenes: "MateInTwo");
        rig.Setup(GameId.WeeklyChallenge, spec: """{"offset":40,"nextOffset":41}""");
        rig.Run(0.1);
        var spec = Assert.IsType<ChallengeMetaData>(Scene.GetGameSpec());
        Assert.Equal(40, spec.offset);
    }

    [Fact]
    public void A_spec_of_a_game_without_its_record_yet_is_kept_as_checked_json()
    {
        // Any game still planned will do; the ones built so far all have their records.
        if (ChessMinigames.Games.GameCatalog.All.FirstOrDefault(d => !d.IsBuilt && !d.IsRetired && d.SpecType == null) is not { } planned)
        {
            return;
        }

        using var rig = new BridgeRig(gameScenes: planned.SceneName!);
        rig.Setup(planned.Id, spec: """{"pieces":3}""");
        rig.Run(0.1);
        // Without a SpecType the text is parsed but not bound to a record, so its fields are read
        // by name.
        var spec = Assert.IsType<JsonElement>(Scene.GetGameSpec());
        Assert.Equal(3, spec.GetProperty("pieces").GetInt32());
    }

    [Theory]
    [InlineData(GameId.Mirrow)]
    [InlineData(GameId.Drossel)]
    public void Retired_games_end_with_an_empty_exit_and_no_scene_change(GameId game)
    {
        using var rig = new BridgeRig(gameScenes: AllScenes);
        rig.Setup(game);
        rig.Run(0.1);
        // The exit carries no text, which sets a retired game apart from a failed launch, whose
        // exit names the reason.
        Assert.Equal([(LimboCommand.ExitGame, "")], rig.Sent.Select(p => (p.Type, p.Data)));
        Assert.Empty(rig.Loads);
        Assert.Equal(Limbo.LimboSceneName, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void An_unknown_game_returns_to_the_hub_and_warns_with_its_id()
    {
        using var rig = new BridgeRig(gameScenes: AllScenes);
        var sceneLoads = 0;
        // The rig loaded the hub before this handler was attached, so a count of 1 means that the
        // hub was loaded again.
        rig.World.Scenes.SceneLoaded += name => sceneLoads += name == Limbo.LimboSceneName ? 1 : 0;
        var id = rig.Setup((GameId)2);
        rig.Run(0.1);

        // The setup is accepted because its record is readable; only the later lookup of the game
        // fails.
        Assert.Equal([(id, true)], rig.Beacons.Select(b => (b.id, b.res)));
        Assert.Equal(1, sceneLoads);
        Assert.Equal([(LimboCommand.Warning, string.Format(LimboMessages.UnknownGame, 2))], rig.Sent.Select(p => (p.Type, p.Data)));
        Assert.Contains("2", rig.Sent.Single().Data);
    }

    /// <summary>
    /// The rows are a cut-off object, an array where an object is expected, a word where s1 needs a
    /// number, and plain text. In the third row the empty spec is passed over, and in the fourth {}
    /// is a readable spec, so the exit names the scoring text in both.
    /// </summary>
    [Theory]
    [InlineData("{\"mistakesUntilHint\":", "", "{\"mistakesUntilHint\":")]
    [InlineData("[1,2]", "", "[1,2]")]
    [InlineData("", "{\"s1\": \"many\"}", "{\"s1\": \"many\"}")]
    [InlineData("{}", "not json", "not json")]
    public void A_text_that_cannot_be_read_is_named_in_the_exit_and_nothing_loads(string spec, string scoring, string named)
    {
        using var rig = new BridgeRig(gameScenes: AllScenes);
        rig.Setup(GameId.Tamsk, spec: spec, scoring: scoring);
        rig.Run(0.1);
        Assert.Equal([(LimboCommand.ExitGame, string.Format(LimboMessages.ParseError, named))], rig.Sent.Select(p => (p.Type, p.Data)));
        Assert.Empty(rig.Loads);
    }

    [Fact]
    public void A_setup_that_is_not_a_setup_record_is_refused_and_named()
    {
        using var rig = new BridgeRig(gameScenes: AllScenes);
        // Enums travel as numbers, so a game given by name makes the whole setup unreadable.
        // Unlike a bad spec inside a readable setup, this is answered with a refusal.
        var id = rig.Send(LimboCommand.GameSetup, "{\"gameId\":\"Tamsk\"}");
        Assert.Equal([(id, false)], rig.Beacons.Select(b => (b.id, b.res)));
        Assert.Equal([string.Format(LimboMessages.ParseError, "{\"gameId\":\"Tamsk\"}")], rig.Sent.Select(p => p.Data));
    }

    [Fact]
    public void A_game_whose_scene_is_not_in_this_build_ends_with_a_clear_exit()
    {
        // No game scenes are named, so the launch table knows Pellucan but the registry cannot
        // load it.
        using var rig = new BridgeRig();
        rig.Setup(GameId.Pellucan);
        rig.Run(0.1);
        var exit = rig.Sent.Single();
        Assert.Equal(LimboCommand.ExitGame, exit.Type);
        Assert.Equal(string.Format(LimboMessages.SceneMissing, "Pellucan", 11, "Pellucan"), exit.Data);
        Assert.Equal(Limbo.LimboSceneName, rig.World.Scenes.ActiveScene);
        Assert.Equal(exit.Data, rig.Bridge.Status); // and the hub says so

        // Nothing was launched, so there is nothing to pause or restart.
        rig.Send(LimboCommand.GamePause);
        rig.Send(LimboCommand.RestartGame);
        // Skip(1) passes over the exit already checked. The pause adds nothing and the restart
        // adds one message, as if no game had ever been launched.
        Assert.Equal([LimboMessages.RestartWithoutGame], rig.Sent.Skip(1).Select(p => p.Data));
    }
}
