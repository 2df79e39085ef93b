/*
 * Checks Board.Flip, which mirrors a position top to bottom and swaps the colours, the side to
 * move, the castling rights and the en-passant square. The tests compare the written text, then
 * confirm that the flipped position has mirrored moves and equal perft counts.
 */
namespace ChessMinigames.Chess.Tests;

public class FlipTests
{
    [Fact]
    public void FlipAfterE4MirrorsIntoBlackPawnOnE5()
    {
        Board board = Board.FromFen(PerftTests.Start)!;
        Board flipped = board.DoMove(board.MoveFromUci("e2e4")).Flip();
        Assert.Equal("rnbqkbnr/pppp1ppp/8/4p3/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", flipped.Fen());
        // The flipped board starts a history of its own, with no link to the position it came
        // from.
        Assert.Null(flipped.Parent);
    }

    /// <summary>
    /// In the first row rank r becomes 9 - r and letters change case: the white pawn on e5 turns
    /// into a black one on e4, d6 becomes d3, Kq becomes Qk, and the counters 5 20 restart at 0 1.
    /// On five ranks the mirror is 6 - r, so b2 goes to b4.
    /// </summary>
    [Theory]
    [InlineData("r3k3/8/8/3pP3/8/8/8/4K2R w Kq d6 5 20", "4k2r/8/8/8/3Pp3/8/8/R3K3 b Qk d3 0 1")]
    [InlineData("rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1", "rnbqk/ppppp/5/PPPPP/RNBQK b - - 0 1")]
    [InlineData("k4/5/5/1P3/K4 w - - 0 1", "k4/1p3/5/5/K4 b - - 0 1")]
    [InlineData("4k/5/2x2/1x3/K4 b - - 0 1", "k4/1x3/2x2/5/4K w - - 0 1")]
    [InlineData("rnbqkbnr/pppppppp/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "rnbqkbnr/pppppppp/8/8/PPPPPPPP/RNBQKBNR b KQkq - 0 1")]
    public void FlipMirrorsRanksWithinTheBoardAndKeepsBlockers(string fen, string expected)
    {
        Board flipped = Board.FromFen(fen)!.Flip();
        Assert.Equal(expected, flipped.Fen());
        Assert.Equal(Board.FromFen(fen)!.MoveCount(), flipped.Flip().MoveCount());
    }

    [Fact]
    public void FlippedPositionHasTheMirroredMoves()
    {
        Board board = Board.FromFen(PerftTests.Kiwipete)!;
        Board flipped = board.Flip();
        // Both lists are sorted because the generator lists moves in square order, which the
        // mirroring changes.
        Assert.Equal(board.Moves().Select(Move.Flip).Order(), flipped.Moves().Order());
        Assert.Equal(Perft.Count(board, 3), Perft.Count(flipped, 3));
    }
}
