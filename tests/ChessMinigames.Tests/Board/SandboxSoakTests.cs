/*
 * Lets a scripted finger drag pieces in several board modes, then compares the view with the
 * position square by square. The script plays for 40 seconds, may finish the drag it is in, and is
 * then switched off so that the last animations settle before anything is read. Fixed seeds for
 * the world and the script keep the sequence of moves repeatable.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;

namespace ChessMinigames.Tests.Board;

/// <summary>A scripted finger plays for a while; afterwards the view must agree with the position and nothing may hang.</summary>
public class SandboxSoakTests
{
    [Theory]
    [InlineData(SandboxMode.TwoPlayerSandbox, "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1")]
    [InlineData(SandboxMode.Orvik5, "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1")]
    [InlineData(SandboxMode.Sandbox, "rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1")]
    [InlineData(SandboxMode.SingleSide, "x4/1N3/2x2/5/R3B w - - 0 1")]
    public void AfterManyDraggedMovesTheViewMatchesThePositionAndEveryPieceRests(SandboxMode mode, string fen)
    {
        var world = new World(new ManualClock(), new SeededRandom(3)) { RethrowExceptions = true };
        world.Screen.Width = 720;
        world.Screen.Height = 1280;
        var game = SandboxScene.Build(world, new SandboxSceneOptions { Mode = mode, Fen = fen, ScriptedDrag = true, Seed = 3 });
        var script = world.FindComponent<SandboxDragScript>()!;

        world.Run(40);
        while (!script.IsIdle)
        {
            world.Step(1 / 60.0);
        }

        script.Enabled = false;
        script.StopAllRoutines();
        world.Run(1);

        // Without a minimum number of drags the comparison could pass on a board where hardly
        // anything had moved.
        Assert.True(script.Drags > 40, $"only {script.Drags} drags");
        var view = game.BoardPresenter;
        foreach (var square in view.Squares)
        {
            var code = game.Board.PieceOn(square.Square!.SquareIndex);
            var shown = view.FindPiece(square.Square);
            // A square whose code is no piece must show none, which catches captured pieces left
            // behind in the view.
            if (BoardDataSource.IsPieceCode(code))
            {
                Assert.NotNull(shown);
                Assert.Equal(code, shown.PieceIndex);
                Assert.True(BoardHarness.Rests(shown), $"{square.Square} {shown.State} at {shown.Owner.LocalPosition}");
            }
            else
            {
                Assert.Null(shown);
            }
        }

        Assert.Equal(view.Pieces.Count, view.Pieces.Count(p => !p.Owner.IsDestroyed));
    }
}
