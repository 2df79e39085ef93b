/*
 * Checks the store that holds the parameters of a scene. ResetParams swaps in a whole dictionary,
 * SetParam adds one key to it, and the getters use a value up as they read it. Scene keeps one
 * store for each World, and its static calls go to the store of World.Current.
 */
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

public class SceneTests
{
    [Fact]
    public void Each_parameter_reads_once_per_load()
    {
        var store = new SceneParameters();
        var spec = new ChallengeMetaData();
        store.ResetParams(new Dictionary<string, object?> { [Scene.levelKey] = 3, [Scene.specKey] = spec });

        Assert.Same(spec, store.GetGameSpec());
        Assert.Null(store.GetGameSpec());
        Assert.Equal(3, store.GetParam(Scene.levelKey));
        // Reading leaves the key in place, so a value already read gives null, while a key that
        // was never set throws.
        Assert.True(store.GetSceneParameters()!.ContainsKey(Scene.levelKey));
        Assert.Throws<KeyNotFoundException>(() => store.GetParam(Scene.typeKey));
    }

    [Fact]
    public void Without_a_store_reads_give_the_empty_marker_and_the_scoring_gives_nothing()
    {
        var store = new SceneParameters();
        store.CleanParams();
        Assert.Null(store.GetSceneParameters());
        Assert.Equal("", store.GetParam(Scene.specKey));
        // Without a store the spec reads as the same marker that GetParam gives, not as the null
        // of a spec already read.
        Assert.Equal("", store.GetGameSpec());
        Assert.Null(store.GetGameScoring());
    }

    [Fact]
    public void Resetting_replaces_the_whole_store_and_a_key_cannot_be_set_twice()
    {
        var store = new SceneParameters();
        store.ResetParams(new Dictionary<string, object?> { [Scene.typeKey] = "Mates" });
        // SetParam adds and does not overwrite; a key gets a new value through ResetParams, which
        // also drops the other keys.
        Assert.Throws<ArgumentException>(() => store.SetParam(Scene.typeKey, "Motives"));
        store.ResetParams(new Dictionary<string, object?> { [Scene.levelKey] = 1 });
        Assert.Throws<KeyNotFoundException>(() => store.GetParam(Scene.typeKey));
        store.ResetParams(null);
        Assert.Null(store.GetSceneParameters());
    }

    [Fact]
    public void Each_world_has_its_own_store_and_the_static_reads_act_on_the_current_world()
    {
        var first = new World();
        var second = new World(); // now the current world of this thread
        // Written to the first world while the second is current, so the two values can only stay
        // apart if each store belongs to its world.
        Scene.For(first).SetParam(Scene.levelKey, 4);
        Scene.SetParam(Scene.levelKey, 9);
        Assert.Same(Scene.For(second), Scene.For(World.Current!));
        Assert.Equal(4, Scene.For(first).GetParam(Scene.levelKey));
        Assert.Equal(9, Scene.GetParam(Scene.levelKey));
    }
}
