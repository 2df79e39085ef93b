/*
 * Checks the path from UCI text to a played move. MoveFromUci yields a move only when the text
 * names a legal one in that position, and Move.ToUci writes it back; DoMove throws on a move that
 * is not legal.
 */
namespace ChessMinigames.Chess.Tests;

public class UciTests
{
    /// <summary>
    /// A promotion needs its letter, in either case, and comes back in lower case; a letter on any
    /// other move is refused. In the first row the black king also blocks e8.
    /// </summary>
    [Theory]
    [InlineData("4k3/4P3/8/8/8/8/8/4K3 w - - 0 1", "e7e8", null)]
    [InlineData("3k4/4P3/8/8/8/8/8/4K3 w - - 0 1", "e7e8", null)]
    [InlineData("3k4/4P3/8/8/8/8/8/4K3 w - - 0 1", "e7e8n", "e7e8n")]
    [InlineData("3k4/4P3/8/8/8/8/8/4K3 w - - 0 1", "e7e8N", "e7e8n")]
    [InlineData("3k4/4P3/8/8/8/8/8/4K3 w - - 0 1", "e7e8q", "e7e8q")]
    [InlineData("4k3/8/8/8/8/8/8/4K2R w K - 0 1", "e1g1", "e1g1")]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "e2e4q", null)]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "e2e4", "e2e4")]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "e2", null)]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "e2e5", null)]
    public void MoveFromUciMatchesOnlyALegalMove(string fen, string uci, string? expected)
    {
        int move = Board.FromFen(fen)!.MoveFromUci(uci);
        Assert.Equal(expected, move == Move.None ? null : Move.ToUci(move));
    }

    [Fact]
    public void CastlingIsTheKingsTwoSquareMove()
    {
        Board board = Board.FromFen("4k3/8/8/8/8/8/8/4K2R w K - 0 1")!;
        int castle = board.MoveFromUci("e1g1");
        Assert.True(Move.IsCastle(castle));
        Board after = board.DoMove(castle);
        Assert.Equal(Piece.WhiteRook, after.PieceOn(Square.FromString("f1")));
        Assert.Equal(Piece.WhiteKing, after.PieceOn(Square.FromString("g1")));
        Assert.Same(board, after.Parent);
        // White's castling right is gone and the halfmove clock rises to 1, while the move number
        // waits for Black's reply.
        Assert.Equal("4k3/8/8/8/8/8/8/5RK1 b - - 1 1", after.Fen());
    }

    [Fact]
    public void DoMoveRejectsWhatIsNotALegalMove()
    {
        Board board = Board.FromFen("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1")!;
        Assert.Throws<ArgumentException>(() => board.DoMove(Move.None));
        // This move is well formed but no pawn can make it, so legality itself is being tested.
        Assert.Throws<ArgumentException>(() => board.DoMove(Move.Make(Square.FromString("e2"), Square.FromString("e5"))));
    }
}
