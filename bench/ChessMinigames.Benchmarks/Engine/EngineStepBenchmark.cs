/*
 * Measures the engine's frame cost on a synthetic scene, split into stepping, collecting the draw
 * list, and both together. Setup fills one world with grouped display objects, tweens and a menu,
 * then steps it so that measuring starts on a running scene. The benchmarks share that world and
 * one DrawList, and nothing is reset between calls, so each Step carries on from the state the
 * previous one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Benchmarks.Engine;

/// <summary>One frame of a busy scene: 1,000 display objects (sprites, meshes, labels, colliders) with 300 endless tweens.</summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    private World world = null!;
    private readonly DrawList drawList = new();

    [Params(1000)]
    public int Objects;

    [Params(300)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(), new SeededRandom(1));
        world.Create("Main Camera", tag: "MainCamera").AddComponent<Camera>();
        var square = Mesh.FromOutline([new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)]);
        DisplayObject? group = null;
        var all = new List<DisplayObject>();
        for (int i = 0; i < Objects; i++)
        {
            // Opens a new parent for every ten objects. Index 0 creates the first, so group is set
            // before any object uses it.
            if (i % 10 == 0) group = world.Create($"group {i / 10}");
            var o = world.Create($"o{i}", tag: i % 2 == 0 ? "Square" : "Piece", parent: group);
            // Lays the objects on a grid 32 wide with 0.5 spacing: index 33 lands at x -7.5, y
            // -7.5. The integer division i / 32 picks the row, and z cycles through seven depths
            // from 0 to -0.6.
            o.LocalPosition = new Vector3(i % 32 * 0.5f - 8, i / 32 * 0.5f - 8, -(i % 7) * 0.1f);
            switch (i % 4)
            {
                case 0: o.AddComponent<SpriteRenderer>(); break;
                case 1: o.AddComponent<MeshRenderer>().Mesh = square; break;
                case 2: o.AddComponent<TextLabel>().Text = "12"; break;
                default: o.AddComponent<VectorSpriteRenderer>(); break;
            }
            if (i % 2 == 0) o.AddComponent<BoxCollider2D>();
            if (i % 50 == 0) o.AddComponent<Spinner>();
            all.Add(o);
        }
        for (int i = 0; i < Tweens; i++)
        {
            // Spreads the tweens evenly over the objects by multiplying before dividing: with 300
            // over 1000, tweens 1, 2 and 3 go to objects 3, 6 and 10. Targets stay distinct only
            // while Tweens is not above Objects.
            var o = all[i * Objects / Tweens];
            _ = (i % 4) switch
            {
                0 => Tween.MoveLocalBy(o, new Vector3(0.5f, 0, 0), 1).Ease("easeInOutQuad").PingPong(),
                1 => Tween.ScaleTo(o, 1.2f, 0.7f).Ease("easeOutElastic").PingPong(),
                2 => Tween.AlphaTo(o, 0.2f, 0.9f, includeChildren: true).PingPong(),
                _ => Tween.RotateBy(o, 90, 1.3f).Ease("linear").Loop(),
            };
        }
        BuildMenu(world);
        // Half a second of scene time, run here so that first-frame work stays out of the
        // measurements.
        for (int i = 0; i < 30; i++) world.Step(1 / 60.0);
    }

    /// <summary>One engine frame at 60 fps.</summary>
    [Benchmark]
    public void Step() => world.Step(1 / 60.0);

    /// <summary>Collecting what the desktop draws for that frame.</summary>
    [Benchmark]
    public int BuildDrawList()
    {
        // No step runs between calls, so this collects an unchanged scene each time, unlike
        // StepAndBuildDrawList.
        drawList.Build(world);
        return drawList.Items.Count;
    }

    /// <summary>A whole headless frame as the desktop runs it: step, then collect the drawing (world matrices of moved objects included).</summary>
    [Benchmark]
    public int StepAndBuildDrawList()
    {
        world.Step(1 / 60.0);
        drawList.Build(world);
        return drawList.Items.Count;
    }

    // A pause menu's worth of UI: a panel with 40 buttons and labels and a slider, and the pointer over it.
    private static void BuildMenu(World world)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.Create("Panel", parent: canvas);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<RectTransform>().Stretch();
        for (int i = 0; i < 40; i++)
        {
            var b = world.Create($"Button {i}", parent: panel);
            var r = b.AddComponent<RectTransform>();
            // Rows are 60 apart and 50 high, running from -1200 to 1140.
            r.AnchoredPosition = new Vector2(0, i * 60 - 1200);
            r.SizeDelta = new Vector2(600, 50);
            b.AddComponent<UiImage>();
            b.AddComponent<Button>();
            var label = world.Create("Label", parent: b).AddComponent<UiText>();
            label.Text = $"Option {i}";
            label.RectTransform.Stretch();
        }
        var s = world.Create("Slider", parent: panel);
        s.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 40);
        s.AddComponent<UiImage>();
        s.AddComponent<Slider>();
        world.Input.SetMousePosition(new Vector2(225, 400));
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by DeltaTime ties the turn to time, not frames: 0.5 per update when DeltaTime is
        /// 1/60.
        /// </summary>
        protected override void Update() => Owner.LocalRotationZ += 30 * World.DeltaTime;
    }
}
