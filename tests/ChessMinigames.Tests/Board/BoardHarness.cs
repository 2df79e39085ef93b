using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;

namespace ChessMinigames.Tests.Board;

/// <summary>
/// A headless development board scene driven the way a player drives it: one finger on squares, a 60 fps clock.
/// </summary>
internal sealed class BoardHarness
{
    public const double Frame = 1.0 / 60.0;

    private BoardHarness(World world, SandboxGame game)
    {
        World = world;
        Game = game;
    }

    public World World { get; }

    public SandboxGame Game { get; }

    public BoardPresenter View => Game.BoardPresenter;

    public static BoardHarness Start(string fen, SandboxMode mode = SandboxMode.TwoPlayerSandbox, Action<BoardPresenter>? configure = null, int seed = 7)
    {
        var world = new World(new ManualClock(), new SeededRandom(seed)) { RethrowExceptions = true };
        world.Screen.Width = 720;
        world.Screen.Height = 1280;
        var game = SandboxScene.Build(world, new SandboxSceneOptions { Mode = mode, Fen = fen, Seed = seed });
        configure?.Invoke(game.BoardPresenter);
        var harness = new BoardHarness(world, game);
        harness.Step();
        harness.Step();
        return harness;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Runs frames until the given time has passed.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    public BoardSquare Square(string name) =>
        View.FindSquare(new SquareLocation(name)) ?? throw new InvalidOperationException($"no square {name} on the board");

    public BoardPiece? PieceOn(string square) => View.FindPiece(new SquareLocation(square));

    /// <summary>Screen pixel of a square's centre.</summary>
    public Vector2 ScreenOf(string square)
    {
        var p = World.WorldToScreen(Square(square).Owner.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Down(string square, int finger = 0) => Touch(finger, ScreenOf(square), true);

    public void MoveTo(string square, int finger = 0) => Touch(finger, ScreenOf(square), true);

    public void Up(string square, int finger = 0) => Touch(finger, ScreenOf(square), false);

    public void Touch(int finger, Vector2 screen, bool down)
    {
        World.Input.SetTouch(finger, screen, down);
        Step();
    }

    /// <summary>Finger down on one square, a few moves across the board, up on the other.</summary>
    public void Drag(string from, string to)
    {
        Down(from);
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        for (var i = 1; i <= 4; i++)
        {
            Touch(0, Vector2.Lerp(a, b, i / 4f), true);
        }

        Up(to);
    }

    public void Tap(string square)
    {
        Down(square);
        Up(square);
    }

    /// <summary>Piece codes by square name of what the view shows (pieces not being removed).</summary>
    public Dictionary<string, int> ShownPieces()
    {
        var shown = new Dictionary<string, int>();
        foreach (var piece in View.Pieces)
        {
            if (piece.BoardSquare?.Square is { } square && !piece.Owner.IsDestroyPending && !piece.Owner.IsDestroyed)
            {
                shown[square.ToString()] = piece.PieceIndex;
            }
        }

        return shown;
    }

    /// <summary>The piece stands exactly on its square at resting depth, doing nothing.</summary>
    public static bool Rests(BoardPiece piece)
    {
        var square = piece.BoardSquare!.Owner.LocalPosition;
        var p = piece.Owner.LocalPosition;
        return piece.State == BoardPiece.BoardPieceState.OnSquare && p.X == square.X && p.Y == square.Y
            && p.Z == piece.BoardPresenter!.PiecePositionZ && piece.QueuedMoves == 0;
    }
}
