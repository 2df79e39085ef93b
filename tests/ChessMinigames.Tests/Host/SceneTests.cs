using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

[Collection(HostCollection.Name)]
public class SceneTests
{
    [Fact]
    public void Each_parameter_reads_once_per_load()
    {
        var spec = new ChallengeMetaData();
        Scene.ResetParams(new Dictionary<string, object?> { [Scene.levelKey] = 3, [Scene.specKey] = spec });

        Assert.Same(spec, Scene.GetGameSpec());
        Assert.Null(Scene.GetGameSpec());
        Assert.Equal(3, Scene.GetParam(Scene.levelKey));
        Assert.True(Scene.GetSceneParameters()!.ContainsKey(Scene.levelKey));
        Assert.Throws<KeyNotFoundException>(() => Scene.GetParam(Scene.typeKey));
    }

    [Fact]
    public void Without_a_store_reads_give_the_empty_marker_and_the_scoring_gives_nothing()
    {
        Scene.CleanParams();
        Assert.Null(Scene.GetSceneParameters());
        Assert.Equal("", Scene.GetParam(Scene.specKey));
        Assert.Equal("", Scene.GetGameSpec());
        Assert.Null(Scene.GetGameScoring());
    }

    [Fact]
    public void Resetting_replaces_the_whole_store_and_a_key_cannot_be_set_twice()
    {
        Scene.ResetParams(new Dictionary<string, object?> { [Scene.typeKey] = "Mates" });
        Assert.Throws<ArgumentException>(() => Scene.SetParam(Scene.typeKey, "Motives"));
        Scene.ResetParams(new Dictionary<string, object?> { [Scene.levelKey] = 1 });
        Assert.Throws<KeyNotFoundException>(() => Scene.GetParam(Scene.typeKey));
        Scene.ResetParams(null);
        Assert.Null(Scene.GetSceneParameters());
    }
}
