/*
 * Pins down how FEN text is read and written, on the full board and on smaller ones with blockers.
 * The lenient reader, Board.FromFen, returns null only for the bad placements listed here and
 * replaces unreadable later fields with defaults, while Board.TryParse refuses such text with an
 * exact message. Most tests read a text, write it with Fen and compare the two, so reader and
 * writer are checked against each other.
 */
namespace ChessMinigames.Chess.Tests;

public class FenTests
{
    [Theory]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 8, 8, true)]
    [InlineData("rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1", 5, 5, true)]
    [InlineData("5/1N1pk/5/4R/5 w - - 0 1", 5, 5, false)]
    [InlineData("rnbqkbnr/pppppppp/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 8, 6, true)]
    [InlineData("5/2x2/k4/5/K4 b - - 7 30", 5, 5, true)]
    [InlineData("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1", 8, 8, true)]
    [InlineData("rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6 0 3", 8, 8, true)]
    public void CanonicalTextReadsAndWritesBackUnchanged(string fen, int files, int ranks, bool royal)
    {
        Board board = Board.FromFen(fen, royal, false)!;
        Assert.Equal((files, ranks), (board.FileCount, board.RankCount));
        Assert.Equal(fen, board.Fen());
        // The reader's own error is passed as the assertion message, so a row that fails shows why
        // it was refused.
        Assert.True(Board.TryParse(fen, royal, false, out Board? strict, out string? error), error);
        Assert.Equal(fen, strict.Fen());
    }

    [Fact]
    public void SmallerBoardHoldsBlockersOutsideIt()
    {
        Board board = Board.FromFen("rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1")!;
        for (int sq = 0; sq < 64; sq++)
        {
            // On a 5 by 5 board files f to h and ranks 6 to 8 must hold blockers, 39 of the 64
            // squares, so code that looks at all 64 needs no separate test for the edge.
            bool outside = Square.File(sq) >= 5 || Square.Rank(sq) >= 5;
            Assert.Equal(outside, board.PieceOn(sq) == Piece.Blocker);
        }
    }

    [Fact]
    public void BlockerInsideTheBoardIsReadAndWritten()
    {
        Board board = Board.FromFen("4k/5/2x2/5/K4 w - - 0 1")!;
        // Rows run from the top rank down, so the third of five is rank 3, and in 2x2 the x
        // follows two empty files and lands on c.
        Assert.Equal(Piece.Blocker, board.PieceOn(Square.FromString("c3")));
        Assert.StartsWith("4k/5/2x2/5/K4 ", board.Fen());
    }

    /// <summary>
    /// The rows cover an unknown letter (a capital X is no blocker), an empty text, an empty
    /// placement, a rank nine squares wide, nine ranks, and ranks of unequal width.
    /// </summary>
    [Theory]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNX w KQkq - 0 1")]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNz w KQkq - 0 1")]
    [InlineData("")]
    [InlineData(" w - - 0 1")]
    [InlineData("9/8/8/8/8/8/8/8 w - - 0 1")]
    [InlineData("8/8/8/8/8/8/8/8/8 w - - 0 1")]
    [InlineData("4/5/4/4 w - - 0 1")]
    public void PlacementThatCannotBeLaidOnTheGridGivesNull(string fen) => Assert.Null(Board.FromFen(fen));

    [Fact]
    public void TrailingFieldsAreOptionalAndJunkIsIgnored()
    {
        Assert.Equal("4k3/8/8/8/8/8/8/4K3 w - - 0 1", Board.FromFen("4k3/8/8/8/8/8/8/4K3")!.Fen());
        // Each unreadable field falls back on its own: b is kept, while castling, en passant,
        // clock and move number become -, -, 0 and 1. The next case shows that a trailing line
        // break does not spoil the move number 9.
        Assert.Equal("4k3/8/8/8/8/8/8/4K3 b - - 0 1", Board.FromFen("4k3/8/8/8/8/8/8/4K3 b ?? zz x y")!.Fen());
        Assert.Equal("4k3/8/8/8/8/8/8/4K3 w - - 3 9", Board.FromFen("4k3/8/8/8/8/8/8/4K3 w - - 3 9\r\n")!.Fen());
    }

    [Fact]
    public void MoveNumberCountsFullMoves()
    {
        Board board = Board.FromFen("rnbqkbnr/pppp1ppp/8/4p3/4P3/8/PPPP1PPP/RNBQKBNR b KQkq - 0 1")!;
        // Plies count from 0 with White to move at move 1, so Black to move at move 1 is ply 1.
        // Black's reply completes the move, and the written number becomes 2.
        Assert.Equal(1, board.GamePly);
        Assert.EndsWith(" 0 1", board.Fen());
        Assert.EndsWith(" 2", board.DoMove(board.MoveFromUci("g8f6")).Fen());
    }

    /// <summary>
    /// Each row is refused for the problem its message names, and the messages are compared word
    /// for word, so a change of wording in the reader must be made here too. Ranks are named from
    /// the board's own numbering: the short second row of eight is rank 7.
    /// </summary>
    [Theory]
    [InlineData("", "the FEN text is empty")]
    [InlineData("8/8/8/8/8/8/8/7z w - - 0 1", "the placement holds 'z', which is neither a piece letter, a digit nor x")]
    [InlineData("8/7/8/8/8/8/8/8 w - - 0 1", "rank 7 of the placement is 7 squares wide, but the top rank is 8")]
    [InlineData("k7/8/8/8/8/8/8/K7 white - - 0 1", "the side to move is 'white', but it must be w or b")]
    [InlineData("k7/8/8/8/8/8/8/K7 w KX - 0 1", "the castling field 'KX' may hold each of K, Q, k and q at most once, or be -")]
    [InlineData("k7/8/8/8/8/8/8/K7 w - e9 0 1", "the en-passant field 'e9' is neither a square nor -")]
    [InlineData("k7/8/8/8/8/8/8/K7 w - e6 0 1", "no pawn can just have passed over the en-passant square e6")]
    [InlineData("k7/8/8/8/8/8/8/K7 w - - x 1", "the half-move clock 'x' is not a whole number of zero or more")]
    [InlineData("k7/8/8/8/8/8/8/K7 w - - 0 0", "the move number '0' is not a whole number of one or more")]
    [InlineData("k7/8/8/8/8/8/8/K7 w - - 0 1 extra", "the FEN text has 7 fields, but at most six are expected")]
    [InlineData("k7/8/8/8/8/8/8/KK6 w - - 0 1", "white has 2 kings, but with royal kings each side may have only one")]
    [InlineData("k7/8/8/8/8/8/8/R6K w - - 0 1", "black is in check, but it is white's move")]
    public void StrictReaderNamesTheProblem(string fen, string message)
    {
        Assert.False(Board.TryParse(fen, true, false, out Board? board, out string? error));
        Assert.Null(board);
        Assert.Equal(message, error);
    }

    /// <summary>
    /// Two white kings are refused under royal rules as a second king, but here kings are ordinary
    /// pieces and the count does not matter.
    /// </summary>
    [Fact]
    public void StrictReaderAcceptsWhatRoyalRulesForbidWhenKingsAreOrdinary() =>
        Assert.True(Board.TryParse("k7/8/8/8/8/8/8/KKR5 w - - 0 1", false, false, out _, out _));
}
