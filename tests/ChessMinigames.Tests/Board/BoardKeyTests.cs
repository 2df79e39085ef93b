/*
 * Checks what Space, F and Escape do on a running sandbox board, and that Space and F change
 * nothing once the view's keyboard input is off. Keys go in through Press, which takes two frames.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine.Input;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

// Escape reaches the application's quit hook, which the bridge tests replace too.
public class BoardKeyTests
{
    private const string Fen = "4k3/8/8/8/8/8/4P3/4K3 w - - 0 1";

    [Fact]
    public void SpaceRestoresTheStartingPositionAndFFlipsTheBoard()
    {
        var board = Start(Fen);
        board.Drag("e2", "e4");
        board.Wait(0.3);

        Press(board, Key.Space);
        Assert.Equal(Fen, board.Game.Board.Fen());
        Assert.Equal(Piece.WhitePawn, board.PieceOn("e2")!.PieceIndex);
        Assert.Null(board.PieceOn("e4"));

        Press(board, Key.F);
        Assert.True(board.View.BoardIsFlipped);
        // On a flipped board the a1 square reports NE as its corner.
        Assert.Equal(BoardSquareCorner.NE, board.Square("a1").Corner);
    }

    [Fact]
    public void EscapeAsksTheApplicationToQuit()
    {
        var board = Start(Fen);
        var asked = 0;
        board.World.Quit = () => asked++;
        Press(board, Key.Escape);

        Assert.Equal(1, asked);
    }

    [Fact]
    public void WithKeyboardInputOffTheKeysDoNothing()
    {
        // The configure callback runs before the harness steps its first frames, so the setting
        // holds from the start.
        var board = Start(Fen, configure: view => view.AllowKeyboardInput = false);
        board.Drag("e2", "e4");
        board.Wait(0.3);

        Press(board, Key.Space);
        Press(board, Key.F);

        // The pawn move is still the last one, so Space did not reset the position.
        Assert.Equal("e2e4", Move.ToUci(board.Game.Board.LastMove));
        Assert.False(board.View.BoardIsFlipped);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the board sees the key down before it
    /// goes up.
    /// </summary>
    private static void Press(BoardHarness board, Key key)
    {
        board.World.Input.SetKey(key, true);
        board.Step();
        board.World.Input.SetKey(key, false);
        board.Step();
    }
}
