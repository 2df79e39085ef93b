/*
 * Plays finger input on a headless sandbox board and checks the move made, the piece's state, the
 * selection and the destination markers. Each touch from the harness runs one frame, so a test can
 * inspect the board between down, move and up. The rules board's LastMove tells whether a move was
 * really made, with Move.None meaning it was not. Slides take time, so tests wait before using
 * Rests, which demands the exact square position and an empty queue.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

public class BoardInputTests
{
    private const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    [Fact]
    public void DraggingAPawnTwoSquaresMakesTheMoveAndTheSlideEndsOnTheSquare()
    {
        var board = Start(StartFen);
        var pawn = board.PieceOn("e2")!;

        board.Drag("e2", "e4");

        // The move is on the rules board as soon as the finger lifts, while the piece is still
        // sliding into place.
        Assert.Equal("e2e4", Move.ToUci(board.Game.Board.LastMove));
        Assert.Equal(BoardPiece.BoardPieceState.Moving, pawn.State);
        board.Wait(0.3);
        Assert.Same(pawn, board.PieceOn("e4"));
        Assert.True(Rests(pawn));
        Assert.Null(board.PieceOn("e2"));
        Assert.Empty(board.View.CandidateDestinationCircles);
        Assert.Null(board.View.SelectedSquare);
    }

    [Fact]
    public void EverySlideTakesTheMoveDurationWhateverItsLength()
    {
        var board = Start("4k3/8/8/8/8/8/8/R3K3 w - - 0 1");
        var rook = board.PieceOn("a1")!;
        // With no interaction attached, the slide is driven by the view alone and nothing answers
        // its callbacks.
        board.View.Interaction = null;

        board.View.MovePiece(new SquareLocation("a1"), new SquareLocation("a8"));
        board.Wait(0.1);
        var half = rook.Owner.LocalPosition.Y - board.Square("a1").Owner.LocalPosition.Y;
        board.Wait(0.12);

        // a1 to a8 is seven squares of 2 units, 14 in all. After 0.1 s the rook is about half-way,
        // and by roughly 0.22 s it has arrived, so the speed depends on the distance and the
        // duration does not.
        Assert.InRange(half, 0.4f * 14f, 0.6f * 14f);
        Assert.True(Rests(rook));
    }

    [Fact]
    public void APieceDroppedOnASquareItCannotReachReturnsAndStaysSelected()
    {
        var board = Start(StartFen);
        var knight = board.PieceOn("g1")!;

        board.Drag("g1", "g3");

        Assert.Equal(Move.None, board.Game.Board.LastMove);
        // A drop on an unreachable square leaves the piece in its selected pose, with the
        // selection and both circles (f3 and h3) intact, so the player can try again.
        Assert.Equal(BoardPiece.BoardPieceState.Selected, knight.State);
        Assert.Equal(knight.SelectedPosition().X, knight.Owner.LocalPosition.X);
        Assert.Equal(knight.SelectedPosition().Y, knight.Owner.LocalPosition.Y);
        Assert.Equal("g1", board.View.SelectedSquare?.ToString());
        Assert.Equal(2, board.View.CandidateDestinationCircles.Count);
    }

    [Fact]
    public void APieceReleasedOverTheBackgroundGoesBackOnItsSquareWithItsSelection()
    {
        var board = Start(StartFen);
        var knight = board.PieceOn("g1")!;
        // 150 pixels from the centre of h1, which lands beyond the edge of the board.
        var outside = board.ScreenOf("h1") + new System.Numerics.Vector2(0f, 150f);

        board.Down("g1");
        board.Touch(0, outside, true);
        board.Touch(0, outside, false);

        // Here the piece itself is back at rest, unlike after a drop on a wrong square, although
        // its square stays selected and the circles remain.
        Assert.True(Rests(knight));
        Assert.Equal("g1", board.View.SelectedSquare?.ToString());
        Assert.Equal(2, board.View.CandidateDestinationCircles.Count);
    }

    [Fact]
    public void TapTapEntersAMoveAndASecondTapOnTheSelectedPieceDeselectsIt()
    {
        var board = Start(StartFen);
        var knight = board.PieceOn("g1")!;

        board.Tap("g1");
        board.Wait(0.3);
        Assert.Equal(BoardPiece.BoardPieceState.Selected, knight.State);
        // Sorted because the order in which circles are created is not part of the contract.
        var circles = board.View.CandidateDestinationCircles.Select(c => c.Square!.ToString()).Order();
        Assert.Equal(["f3", "h3"], circles);

        board.Tap("g1");
        board.Wait(0.3);
        Assert.Null(board.View.SelectedSquare);
        Assert.Empty(board.View.CandidateDestinationCircles);
        Assert.True(Rests(knight));

        // The two taps follow each other without a wait: the destination is accepted before the
        // selection animation has finished.
        board.Tap("g1");
        board.Tap("f3");
        board.Wait(0.3);
        Assert.Equal("g1f3", Move.ToUci(board.Game.Board.LastMove));
        Assert.Same(knight, board.PieceOn("f3"));
        Assert.True(Rests(knight));
    }

    [Fact]
    public void SelectingAnotherPieceLowersTheFirst()
    {
        var board = Start(StartFen);
        var knight = board.PieceOn("g1")!;

        board.Tap("g1");
        board.Tap("b1");
        // Gives the first knight time to come down; Rests would fail while it is still being
        // lowered.
        board.Wait(0.5);

        Assert.Equal("b1", board.View.SelectedSquare?.ToString());
        Assert.True(Rests(knight));
        Assert.Equal(BoardPiece.BoardPieceState.Selected, board.PieceOn("b1")!.State);
    }

    /// <summary>
    /// Only the e2 pawn can reach e3, so one tap is enough. f3 can be reached by both the f2 pawn
    /// and the g1 knight, so the tap is ambiguous and no move is made.
    /// </summary>
    [Theory]
    [InlineData("e3", "e2e3")]
    [InlineData("f3", null)]
    public void SingleTapEntryMakesTheOnlyMoveThatReachesATappedSquare(string square, string? expected)
    {
        var board = Start(StartFen, configure: view => view.SingleTapMoveEntry = true);

        board.Tap(square);
        board.Wait(0.3);

        Assert.Equal(expected, board.Game.Board.LastMove == Move.None ? null : Move.ToUci(board.Game.Board.LastMove));
        if (expected is not null)
        {
            Assert.True(Rests(board.PieceOn(square)!));
        }
    }

    [Fact]
    public void WithSelectionOffNothingIsSelected()
    {
        // Settings passed through configure are applied before the harness runs its first frames.
        var board = Start(StartFen, configure: view => view.AllowSelection = false);

        board.Tap("g1");

        Assert.Null(board.View.SelectedSquare);
        Assert.Empty(board.View.CandidateDestinationCircles);
        Assert.True(Rests(board.PieceOn("g1")!));
    }

    [Fact]
    public void ASecondFingerSuspendsTouchHandling()
    {
        var board = Start(StartFen);

        board.Down("e2");
        // From here on the first finger's move to e4 and its release no longer count, even though
        // it went down first.
        board.Down("a7", finger: 1);
        board.MoveTo("e4");
        board.Up("e4");
        board.Up("a7", finger: 1);
        board.Wait(0.3);

        Assert.Equal(Move.None, board.Game.Board.LastMove);
        // The pawn must not be left hanging in the dragging state once touch handling is
        // suspended.
        Assert.NotEqual(BoardPiece.BoardPieceState.Dragging, board.PieceOn("e2")!.State);
    }

    [Fact]
    public void DraggingOverADestinationShowsTheIndicatorThereOnly()
    {
        var board = Start(StartFen);

        board.Down("g1");
        board.MoveTo("f3");
        Assert.Equal("f3", board.View.CandidateDestinationIndicator?.Square?.ToString());
        board.MoveTo("g3");
        // The knight cannot go to g3, so the indicator disappears instead of staying on f3, and
        // comes back over h3.
        Assert.Null(board.View.CandidateDestinationIndicator);
        board.MoveTo("h3");
        Assert.Equal("h3", board.View.CandidateDestinationIndicator?.Square?.ToString());
        board.Up("h3");
        Assert.Null(board.View.CandidateDestinationIndicator);
        Assert.Equal("g1h3", Move.ToUci(board.Game.Board.LastMove));
    }

    [Fact]
    public void DestinationCirclesFlyFromThePieceToTheirSquaresInTheSidesColour()
    {
        var light = new Engine.Color(1f, 0.5f, 0f, 1f);
        var dark = new Engine.Color(0f, 0.5f, 1f, 1f);
        var board = Start("4k3/8/8/8/3n4/8/8/4K3 b - - 0 1", configure: view =>
        {
            view.LightHighlightColor = light;
            view.DarkHighlightColor = dark;
        });

        board.Down("d4");
        var circles = board.View.CandidateDestinationCircles;
        // From d4 the knight has all eight jumps free. Black is to move, so the circles take the
        // dark highlight colour.
        Assert.Equal(8, circles.Count);
        Assert.All(circles, c => Assert.Equal(dark, c.Color));
        // One frame after the touch the circles still share the piece's x; they have yet to spread
        // out.
        Assert.All(circles, c => Assert.Equal(board.Square("d4").Owner.LocalPosition.X, c.Owner.LocalPosition.X));

        // Lifting the finger on the same square keeps the selection, so the circles already
        // captured go on to their own squares.
        board.Up("d4");
        board.Wait(0.3);
        Assert.All(circles, c => Assert.Equal(board.View.FindSquare(c.Square)!.Owner.LocalPosition.X, c.Owner.LocalPosition.X, 3));
    }

    [Fact]
    public void InputSwitchedOffMidDragPutsTheHeldPieceBackOverItsSquare()
    {
        var board = Start(StartFen);
        var knight = board.PieceOn("g1")!;
        board.Down("g1");
        board.MoveTo("f3");
        Assert.Equal(BoardPiece.BoardPieceState.Dragging, knight.State);

        // Switched off while the piece is held: the following release makes no move, yet the piece
        // must still leave the dragging state and return over g1.
        board.View.AllowAnyInteraction = false;
        board.Up("f3");

        Assert.Equal(BoardPiece.BoardPieceState.Selected, knight.State);
        Assert.Equal(knight.SelectedPosition().Y, knight.Owner.LocalPosition.Y);
        Assert.Equal(Move.None, board.Game.Board.LastMove);
    }

    [Fact]
    public void InputSwitchedOffLeavesTheBoardAlone()
    {
        var board = Start(StartFen, configure: view => view.AllowAnyInteraction = false);

        board.Drag("e2", "e4");

        Assert.Equal(Move.None, board.Game.Board.LastMove);
        Assert.Null(board.View.SelectedSquare);
    }
}
