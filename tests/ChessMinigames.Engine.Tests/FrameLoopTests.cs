/*
 * Checks the order in which a world drives its behaviours: lifecycle callbacks, fixed steps and
 * coroutines. Recorder logs the callbacks it receives, and Sequencer logs the frame number at each
 * stage of a nested routine. The tests advance time by hand with World.Step and compare the logs,
 * so the expected lists also fix the order of calls within a frame.
 */
using System.Collections;

namespace ChessMinigames.Engine.Tests;

public class FrameLoopTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Log = [];
        public int FixedSteps;
        public float FixedDelta;

        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            // Read inside a fixed step, DeltaTime is the fixed 0.02 s, whatever the frame's own
            // length.
            FixedDelta = World.DeltaTime;
        }
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_awake_at_once_start_on_first_frame_and_destroy_at_frame_end()
    {
        var world = TestWorld.Create();
        var o = world.Create("a");
        var r = o.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        world.Step(0.016);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], r.Log);

        // Destroy only schedules the removal. The object still gets its Update in the next frame,
        // and OnDisable and OnDestroy follow when that frame ends.
        o.Destroy();
        Assert.False(o.IsDestroyed);
        world.Step(0.016);
        Assert.True(o.IsDestroyed);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy"], r.Log);
        Assert.DoesNotContain(o, world.Roots);
    }

    [Fact]
    public void Inactive_objects_defer_awake_and_skip_updates()
    {
        var world = TestWorld.Create();
        var parent = world.Create("p");
        // The parent is switched off before the component is added, so even Awake is held back.
        // Activating the parent later releases the whole sequence.
        parent.SetActive(false);
        var r = parent.CreateChild("c").AddComponent<Recorder>();
        world.Step(0.1);
        Assert.Empty(r.Log);
        parent.SetActive(true);
        world.Step(0.1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], r.Log);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Log[^1]);
    }

    /// <summary>
    /// Unused time carries over between frames, and each full 0.02 s becomes one step. Three frames
    /// of 0.016 accumulate 0.016 (no step), 0.032 (one step, 0.012 left) and 0.028 (one step). A
    /// frame of 0.05 gives two steps and leaves 0.01, which the next 0.01 completes to a third.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.016, 0.016, 0.016 }, new[] { 0, 1, 1 })]
    [InlineData(new[] { 0.02, 0.02 }, new[] { 1, 1 })]
    [InlineData(new[] { 0.05, 0.01 }, new[] { 2, 1 })]
    [InlineData(new[] { 0.1 }, new[] { 5 })]
    [InlineData(new[] { 0.0, 0.019, 0.001 }, new[] { 0, 0, 1 })]
    public void Fixed_steps_per_frame_follow_the_accumulated_time(double[] frames, int[] expected)
    {
        var world = TestWorld.Create();
        var r = world.Create("a").AddComponent<Recorder>();
        var counts = new List<int>();
        foreach (var f in frames)
        {
            world.Step(f);
            counts.Add(world.FixedStepsLastFrame);
        }
        Assert.Equal(expected, counts);
        Assert.Equal(expected.Sum(), r.FixedSteps);
        if (r.FixedSteps > 0) Assert.Equal(0.02f, r.FixedDelta);
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Log = [];
        public bool Flag;

        public IEnumerator Body()
        {
            Log.Add($"begin {World.FrameCount}");
            yield return null;
            Log.Add($"frame {World.FrameCount}");
            // The wait begins in frame 1, so with frames of 0.1 s it ends in frame 6.
            yield return Wait.Seconds(0.5);
            Log.Add($"seconds {World.FrameCount}");
            // The condition is tested again each frame, so the flag is noticed in the frame after
            // it is set.
            yield return Wait.Until(() => Flag);
            Log.Add($"flag {World.FrameCount}");
            // Yielding another enumerator runs it to its end first. Its first part runs in the
            // same frame as the yield, and the outer routine resumes in the frame in which the
            // inner one finishes.
            yield return Inner();
            Log.Add($"end {World.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Log.Add($"inner {World.FrameCount}");
            yield return Wait.Frame;
            Log.Add($"inner done {World.FrameCount}");
        }
    }

    [Fact]
    public void Routines_run_to_the_first_yield_at_once_then_once_per_frame()
    {
        var world = TestWorld.Create();
        var s = world.Create("s").AddComponent<Sequencer>();
        s.StartRoutine(s.Body());
        Assert.Equal(["begin 0"], s.Log);
        for (int i = 0; i < 8; i++) world.Step(0.1); // frames 1..8, time 0.8
        // Set between frames 8 and 9, so "flag" and "inner" are both logged in frame 9.
        s.Flag = true;
        world.Step(0.1);
        world.Step(0.1);
        Assert.Equal(["begin 0", "frame 1", "seconds 6", "flag 9", "inner 9", "inner done 10", "end 10"], s.Log);
        Assert.Equal(0, world.RoutineCount);
    }

    [Fact]
    public void Routines_end_with_their_owner()
    {
        var world = TestWorld.Create();
        var s = world.Create("s").AddComponent<Sequencer>();
        s.StartRoutine(s.Body());
        s.Owner.Destroy();
        world.Step(0.1); // the object lives until the end of this frame
        world.Step(0.1);
        world.Step(1.0);
        // The half-second wait would have ended within the 1.2 s stepped here, but the routine was
        // dropped with its owner, so "seconds" is missing.
        Assert.Equal(["begin 0", "frame 1"], s.Log);
        Assert.Equal(0, world.RoutineCount);
    }
}
