/*
 * Plays moves on a sandbox board with drags and taps and compares the game's position with what
 * the view shows: pieces, arrows, labels and selection. Start builds the scene and takes a mode
 * where a test needs one other than the default. The waits after a move let the animation and the
 * reload finish before pieces are looked up. The rule checks near the end need no scene and call
 * data sources and interactions directly on a FakeGame.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

public class SandboxPlayTests
{
    /// <summary>
    /// The choices are knights and a rook, so a pawn that simply became a queen would fail; the
    /// black case covers promotion on the first rank.
    /// </summary>
    [Theory]
    [InlineData("4k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7", "a8", Piece.WhiteKnight, "a7a8n")]
    [InlineData("4k3/8/8/8/8/8/p7/4K3 b - - 0 1", "a2", "a1", Piece.BlackKnight, "a2a1n")]
    [InlineData("4k3/P7/8/8/8/8/8/4K3 w - - 0 1", "a7", "a8", Piece.WhiteRook, "a7a8r")]
    public void APawnDroppedOnItsLastRankWaitsForThePickerAndBecomesTheChosenPiece(string fen, string from, string to, int chosen, string uci)
    {
        var board = Start(fen);
        var pawn = board.PieceOn(from)!;

        board.Drag(from, to);

        var picker = board.Game.OpenPicker;
        Assert.NotNull(picker);
        Assert.Equal(Move.None, board.Game.Board.LastMove);
        // Until a piece is chosen the move is not played: the pawn still belongs to its old square
        // although it is drawn over the new one, and input stays off.
        Assert.Same(pawn, board.PieceOn(from));
        Assert.Equal(board.Square(to).Owner.Position.X, pawn.Owner.Position.X, 2);
        Assert.False(board.View.AllowAnyInteraction);

        picker.Choose(chosen);
        board.Wait(0.3);

        Assert.Equal(uci, Move.ToUci(board.Game.Board.LastMove));
        Assert.Equal(chosen, board.PieceOn(to)!.PieceIndex);
        Assert.True(Rests(board.PieceOn(to)!));
        Assert.Null(board.PieceOn(from));
        Assert.True(board.View.AllowAnyInteraction);
    }

    [Fact]
    public void SingleSidePlayPromotesToAQueenAndKeepsTheSide()
    {
        // In this mode no picker opens and white stays on move, so the rook can go next without a
        // reply in between.
        var board = Start("8/P7/8/8/8/8/8/R7 w - - 0 1", SandboxMode.SingleSide);

        board.Drag("a7", "a8");
        board.Wait(0.3);
        Assert.Null(board.Game.OpenPicker);
        Assert.Equal(Piece.WhiteQueen, board.PieceOn("a8")!.PieceIndex);
        Assert.Equal(PieceColor.White, board.Game.Board.SideToMove);

        board.Drag("a1", "a5");
        board.Wait(0.3);
        Assert.Equal(Piece.WhiteRook, board.PieceOn("a5")!.PieceIndex);
        Assert.Equal(PieceColor.White, board.Game.Board.SideToMove);
        Assert.Empty(board.View.Arrows);
    }

    [Fact]
    public void ACaptureReloadsThePiecesAndUndoBringsTheCapturedPieceBack()
    {
        var board = Start("4k3/8/8/3p4/4P3/8/8/4K3 w - - 0 1");
        var pawn = board.PieceOn("e4")!;

        board.Drag("e4", "d5");
        board.Wait(0.3);
        Assert.Equal(new Dictionary<string, int> { ["e1"] = Piece.WhiteKing, ["e8"] = Piece.BlackKing, ["d5"] = Piece.WhitePawn }, board.ShownPieces());
        // The capturing pawn keeps its view object through the reload, and the undo brings that
        // same object back to e4, while a black pawn appears on d5 again.
        Assert.Same(pawn, board.PieceOn("d5"));

        board.View.UndoLastMove();
        board.Wait(0.3);
        Assert.Same(pawn, board.PieceOn("e4"));
        Assert.True(Rests(pawn));
        Assert.Equal(Piece.BlackPawn, board.PieceOn("d5")!.PieceIndex);
        Assert.Equal(Move.None, board.Game.Board.LastMove);
    }

    [Fact]
    public void ACaptureWithPointsShownPutsThePiecesValueOnTheSquare()
    {
        var board = Start("4k3/8/8/3r4/4P3/8/8/4K3 w - - 0 1");
        // The new source wraps the game already on the board, so the taps still act on the
        // position shown; the captured rook is then labelled 50.
        board.View.DataSource = new PointsSource(board.Game);

        board.Tap("e4");
        board.Tap("d5");
        board.Wait(0.3);

        var label = board.Square("d5").AnimatedPoints;
        Assert.NotNull(label);
        Assert.Equal("50", label.GetComponent<Engine.Drawing.TextLabel>()!.Text);
    }

    [Fact]
    public void CastlingBringsTheRookAcrossOnTheReload()
    {
        var board = Start("4k3/8/8/8/8/8/8/4K2R w K - 0 1");

        // The finger moves the king alone. The rook reaches f1 because the reload follows the
        // position after the move.
        board.Drag("e1", "g1");
        board.Wait(0.3);

        Assert.Equal(new Dictionary<string, int> { ["e8"] = Piece.BlackKing, ["g1"] = Piece.WhiteKing, ["f1"] = Piece.WhiteRook }, board.ShownPieces());
    }

    [Fact]
    public void TheRandomMoverAnswersWhenThePlayersPieceArrivesAndIgnoresTouchesMeanwhile()
    {
        var board = Start("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", SandboxMode.Orvik5);

        board.Tap("e2");
        board.Tap("e4");
        // This tap comes before the reply has been played, so it must select nothing.
        board.Tap("d2");
        Assert.Null(board.View.SelectedSquare);
        board.Wait(0.5);

        var answer = board.Game.Board.LastMove;
        Assert.Equal(PieceColor.White, board.Game.Board.SideToMove);
        // The last move is black's reply, so its piece is looked up in the parent position, where
        // it still stands on its starting square.
        Assert.Equal(PieceColor.Black, Piece.Color(board.Game.Board.Parent!.PieceOn(Move.From(answer))));
        Assert.True(Rests(board.PieceOn(Square.ToString(Move.To(answer)))!));
        // Neither side can capture on its first move, so the full 32 pieces remain.
        Assert.Equal(32, board.ShownPieces().Count);
    }

    [Fact]
    public void TheRandomMoverWithNoMoveLeavesTheBoardWaiting()
    {
        // After Qg6-g7 black is stalemated... or mated: either way it has no move.
        var board = Start("7k/8/5KQ1/8/8/8/8/8 w - - 0 1", SandboxMode.Orvik5);

        board.Drag("g6", "g7");
        board.Wait(0.5);

        // The turn stays with black and there are zero legal moves, so the mover has to cope with
        // an empty choice and must not hand the turn back.
        Assert.Equal(PieceColor.Black, board.Game.Board.SideToMove);
        Assert.Equal(0, board.Game.Board.MoveCount());
    }

    [Fact]
    public void InTheSandboxTouchingTheOtherSideHandsItTheTurnButTheTwoPlayerBoardCaptures()
    {
        const string fen = "4k3/8/8/3p4/4P3/8/8/4K3 w - - 0 1";
        var sandbox = Start(fen, SandboxMode.Sandbox);
        sandbox.Tap("e4");
        // Touching the black pawn here passes the turn to black and selects the pawn, although e4
        // takes d5 is legal; on the two-player board below the same two taps play that capture.
        sandbox.Tap("d5");
        Assert.Equal(PieceColor.Black, sandbox.Game.Board.SideToMove);
        Assert.Equal("d5", sandbox.View.SelectedSquare?.ToString());

        var twoPlayer = Start(fen);
        twoPlayer.Tap("e4");
        twoPlayer.Tap("d5");
        twoPlayer.Wait(0.3);
        Assert.Equal("e4d5", Move.ToUci(twoPlayer.Game.Board.LastMove));
    }

    [Fact]
    public void TheLastMoveArrowAndTheCheckLinesFollowThePosition()
    {
        var board = Start("4k3/8/8/8/8/8/8/4K2R w - - 0 1");

        board.Drag("h1", "h8");
        board.Wait(0.3);

        // The two kinds of arrow keep their spec in different components, so whichever is present
        // supplies it. The order is checked too: the last move comes first, then the check.
        var arrows = board.View.Arrows.Select(a => (a.Name, a.GetComponent<MoveArrow>()?.ArrowSpec ?? a.GetComponent<CheckSausageArrow>()!.ArrowSpec!)).ToList();
        Assert.Equal(2, arrows.Count);
        var (name, last) = arrows[0];
        Assert.Equal("Move Arrow", name);
        Assert.Equal(("h1", "h8", true, false), (last.From.ToString(), last.To.ToString(), last.ShortenEnd, last.ShortenStart));
        Assert.Equal(Engine.Color.FromBytes(0x00, 0xd9, 0xa3), last.Color);
        var (sausageName, check) = arrows[1];
        Assert.Equal("Check Sausage", sausageName);
        // The rook checks through the empty g8 and f8, so the line runs from the checking piece to
        // the king.
        Assert.Equal(("h8", "e8", ArrowStyle.Sausage), (check.From.ToString(), check.To.ToString(), check.Style));
        Assert.Equal(Engine.Color.FromBytes(0xff, 0x6b, 0x53).WithAlpha(0.4f), check.Color);
    }

    [Fact]
    public void EveryArrowKeepsOneOutlineAndNoOutlineOutlivesItsArrow()
    {
        var board = Start("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1");

        foreach (var (from, to) in new[] { ("e2", "e4"), ("e7", "e5"), ("g1", "f3") })
        {
            board.Drag(from, to);
            board.Wait(0.3);
        }

        // Objects waiting to be destroyed can still be among the children, so they are left out;
        // three moves must then leave one arrow and one outline.
        var children = board.View.Owner.Children.Where(c => !c.IsDestroyPending).Select(c => c.Name).ToList();
        Assert.Equal(1, children.Count(n => n == "Move Arrow"));
        Assert.Equal(1, children.Count(n => n == "Board Arrow Frame"));
    }

    [Fact]
    public void AScriptedSlideTakesThePieceAcrossAndLeavesInputOff()
    {
        var board = Start("4k3/8/8/8/8/8/8/R3K3 w - - 0 1");
        var rook = board.PieceOn("a1")!;

        board.View.AnimateMove(new SquareLocation("a1"), new SquareLocation("a5"), 1f);
        // The slide takes 1 second and the extra 0.1 lets it end. Input is still off afterwards,
        // so a caller has to turn it on again.
        board.Wait(1.1);

        Assert.False(board.View.AllowAnyInteraction);
        Assert.Equal(board.Square("a5").Owner.Position.Y, rook.Owner.Position.Y, 3);
    }

    [Fact]
    public void TheSingleSidePairsRefuseABoardTheyCannotPlay()
    {
        // The first board fails the data source's single-player check. The second is single-player
        // but still has a special king, which the interaction refuses.
        var twoSided = new FakeGame("8/8/8/8/8/8/8/R3K3 w - - 0 1", kingIsSpecial: true, singlePlayer: false);
        var royal = new FakeGame("8/8/8/8/8/8/8/R3K3 w - - 0 1", kingIsSpecial: true, singlePlayer: true);

        Assert.Equal("The board is not set to single-player", Assert.Throws<InvalidOperationException>(() => new SingleSideBoardDataSource(twoSided)).Message);
        Assert.Equal("The board has kingIsSpecial", Assert.Throws<InvalidOperationException>(() => new SingleSideBoardInteraction(royal)).Message);
    }

    [Fact]
    public void AMoveBetweenSquaresNoLegalMoveJoinsIsRefused()
    {
        var game = new FakeGame("4k3/8/8/8/8/8/4P3/4K3 w - - 0 1");
        var interaction = new TwoPlayerSandboxBoardInteraction(game);
        var before = game.Board;

        Assert.False(interaction.MoveMade(new MoveLocation(new SquareLocation("e2"), new SquareLocation("e5")), false, false));
        // Comparing references shows that the refused move put no new board in place.
        Assert.Same(before, game.Board);
    }

    [Fact]
    public void MovableSquaresAreThoseOfTheSideToMoveWithALegalMove()
    {
        // The pawn on a2 is blocked by the one on a3, and black's pieces do not count while white
        // is to move, which leaves the rook and the king.
        var game = new FakeGame("4k3/8/8/8/8/p7/P7/R3K3 w - - 0 1");

        var squares = new SandboxBoardDataSource(game).AllMovableSquares().Select(s => s.ToString());

        Assert.Equal(["a1", "e1"], squares);
    }

    private sealed class PointsSource(ISandboxPresenter game) : TwoPlayerSandboxBoardDataSource(game)
    {
        public override bool ShowPointsForPieceCapture => true;
    }
}
