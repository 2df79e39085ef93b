using System.Numerics;
using BenchmarkDotNet.Attributes;
using ChessMinigames.Board;
using ChessMinigames.Engine;

namespace ChessMinigames.Benchmarks.Board;

/// <summary>
/// The per-frame cost of the board: one frame of the development scene while a piece is dragged back and forth
/// (input, hit tests, the drag and the indicator), a reload after a move, and a full rebuild.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmarks
{
    private const string Middlegame = "r1bq1rk1/pp2bppp/2n1pn2/3p4/2PP4/2N1PN2/PP2BPPP/R2QKB1R w KQ - 0 9";

    private World world = null!;
    private SandboxGame game = null!;
    private Vector2 from;
    private Vector2 to;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new ManualClock(), new SeededRandom(1));
        world.Screen.Width = 720;
        world.Screen.Height = 1280;
        game = SandboxScene.Build(world, new SandboxSceneOptions { Fen = Middlegame });
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        from = Screen("f3");
        to = Screen("e5");
        world.Input.SetTouch(0, from, true);
        world.Step(1 / 60.0);
    }

    /// <summary>One frame with the knight held under a moving finger.</summary>
    [Benchmark]
    public void DragFrame()
    {
        frame++;
        var t = (frame % 60) / 59f;
        world.Input.SetTouch(0, Vector2.Lerp(from, to, t), true);
        world.Step(1 / 60.0);
    }

    /// <summary>What a move's arrival costs the view: pieces, arrows and overlays brought in step.</summary>
    [Benchmark]
    public void ReloadAfterMove() => game.BoardPresenter.Reload(true, true, true, false);

    /// <summary>A piece picked up and put down: destination circles made and removed, arrows hidden and rebuilt.</summary>
    [Benchmark]
    public void SelectAndDeselect()
    {
        var view = game.BoardPresenter;
        view.HighlightMovesFrom(new SquareLocation("d1"));
        world.Step(1 / 60.0);
        view.DeselectAll();
        view.Reload(false, true, false, false);
        world.Step(1 / 60.0);
    }

    /// <summary>A whole rebuild (reset key, flip, next puzzle).</summary>
    [Benchmark]
    public void Reset()
    {
        game.BoardPresenter.Reset(true);
        world.Step(1 / 60.0);
    }

    private Vector2 Screen(string square)
    {
        var view = game.BoardPresenter.FindSquare(new SquareLocation(square))!;
        var p = world.WorldToScreen(view.Owner.Position);
        return new Vector2(p.X, p.Y);
    }
}
