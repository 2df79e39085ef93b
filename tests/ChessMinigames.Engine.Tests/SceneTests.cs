/*
 * Checks when a scene change takes effect and what survives it. Scenes are registered as builder
 * functions; LoadNow runs one at once, while LoadAsync returns a handle and swaps scenes at the
 * end of the following frame. Objects marked with KeepOnSceneLoad outlive the swap and go on
 * updating.
 */
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Engine.Tests;

public class SceneTests
{
    private sealed class Keeper : Behaviour
    {
        public int Updates;
        public string? LoadOnFrame2;
        public SceneLoad? Load;

        protected internal override void Update()
        {
            Updates++;
            // Asks for the scene from inside a running frame, so the swap has to wait and the old
            // scene stays usable meanwhile.
            if (World.FrameCount == 2 && LoadOnFrame2 != null) Load = World.Scenes.LoadAsync(LoadOnFrame2);
        }
    }

    [Fact]
    public void Load_completes_at_the_end_of_the_next_frame_and_keeps_survivors()
    {
        var registry = new SceneRegistry();
        registry.Register("One", w => w.Create("from one"));
        registry.Register("Two", w => w.Create("from two", tag: "Two"));
        var world = new World(new ManualClock(), new SeededRandom(1), scenes: registry) { RethrowExceptions = true };
        world.Scenes.LoadNow("One");
        var keeper = world.Create("keeper").AddComponent<Keeper>();
        // Without this mark the keeper would be removed together with scene One.
        keeper.Owner.KeepOnSceneLoad();

        keeper.LoadOnFrame2 = "Two";
        world.Step(0.016);
        world.Step(0.016); // requested in this frame
        var load = keeper.Load!;
        Assert.False(load.IsDone);
        Assert.NotNull(world.Find("from one"));
        world.Step(0.016);
        Assert.True(load.IsDone);
        Assert.Null(world.Find("from one"));
        Assert.NotNull(world.FindWithTag("Two"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("Two", world.Scenes.ActiveScene);
        world.Step(0.016);
        // One update for each of the four steps, so the swap neither skipped nor doubled any.
        Assert.Equal(4, keeper.Updates);
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error()
    {
        var world = new World(scenes: new SceneRegistry());
        // The error comes from the LoadAsync call itself, not from a later frame.
        Assert.Contains("Nowhere", Assert.Throws<ArgumentException>(() => world.Scenes.LoadAsync("Nowhere")).Message);
    }
}
