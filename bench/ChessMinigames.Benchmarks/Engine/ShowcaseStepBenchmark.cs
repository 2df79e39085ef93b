/*
 * Measures the showcase scene's frame, first the step alone, then the step with its draw list.
 * Setup sets the screen size before building the scene and runs 30 steps, so start-up work is not
 * timed.
 */
using BenchmarkDotNet.Attributes;
using ChessMinigames.Desktop.Showcase;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Benchmarks.Engine;

/// <summary>One frame of the engine showcase scene, headless, at the 720 x 1280 window size.</summary>
[MemoryDiagnoser]
public class ShowcaseStepBenchmark
{
    private World world = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(), new SeededRandom(1));
        world.Screen.Width = 720;
        world.Screen.Height = 1280;
        EngineShowcase.Build(world);
        for (int i = 0; i < 30; i++) world.Step(1 / 60.0);
    }

    [Benchmark]
    public void Step() => world.Step(1 / 60.0);

    [Benchmark]
    public int StepAndBuildDrawList()
    {
        world.Step(1 / 60.0);
        drawList.Build(world);
        // Adds the Ui entries, which are held apart from Items.
        return drawList.Items.Count + drawList.Ui.Count;
    }
}
