/*
 * Pins down the integer encodings of squares, pieces, colours and moves, together with their text
 * forms. Many expectations are literal numbers, so renumbering a code fails here even if the
 * conversions still agree with each other. Invalid input is expected to yield a None value, '?' or
 * "-" rather than an exception.
 */
namespace ChessMinigames.Chess.Tests;

public class EncodingTests
{
    /// <summary>
    /// A square is rank * 8 + file, counted from zero: e4 is 3 * 8 + 4 = 28. Parsing is
    /// case-sensitive and reads only the first two characters, so "e44" still gives 28.
    /// </summary>
    [Theory]
    [InlineData("e4", 28)]
    [InlineData("a1", 0)]
    [InlineData("h8", 63)]
    [InlineData("i9", Square.None)]
    [InlineData("E4", Square.None)]
    [InlineData("e", Square.None)]
    [InlineData("", Square.None)]
    [InlineData("e44", 28)]
    public void SquareFromString(string text, int square) => Assert.Equal(square, Square.FromString(text));

    [Theory]
    [InlineData(28, "e4")]
    [InlineData(0, "a1")]
    [InlineData(64, "-")]
    [InlineData(-1, "-")]
    public void SquareToString(int square, string text) => Assert.Equal(text, Square.ToString(square));

    [Fact]
    public void SquareArithmetic()
    {
        int e2 = Square.FromString("e2"), e7 = Square.FromString("e7"), h1 = Square.FromString("h1");
        // Flip mirrors the rank and keeps the file: e2 is 12 and e7 is 52.
        Assert.Equal(e7, Square.Flip(e2));
        Assert.Equal((4, 1), (Square.File(e2), Square.Rank(e2)));
        Assert.Equal(e2, Square.Make(4, 1));
        // Distance is the larger of the file and rank gaps, as a king walks: e7 to h1 is max(3, 6)
        // = 6, not 9.
        Assert.Equal(6, Square.Distance(e7, h1));
        Assert.Equal((8, -8), (Square.PawnPush(PieceColor.White), Square.PawnPush(PieceColor.Black)));
        Assert.False(Square.IsOK(-1));
    }

    [Fact]
    public void FileRankAndColorCharacters()
    {
        Assert.Equal(('a', 'h', '?'), (SquareFile.ToChar(0), SquareFile.ToChar(7), SquareFile.ToChar(8)));
        Assert.Equal((4, SquareFile.None), (SquareFile.FromChar('e'), SquareFile.FromChar('E')));
        Assert.Equal(('1', '?', SquareRank.None), (SquareRank.ToChar(0), SquareRank.ToChar(-1), SquareRank.FromChar('9')));
        Assert.Equal(('w', 'b', '?'), (PieceColor.ToChar(0), PieceColor.ToChar(1), PieceColor.ToChar(2)));
        Assert.Equal((0, 1, PieceColor.None), (PieceColor.FromChar('w'), PieceColor.FromChar('b'), PieceColor.FromChar('W')));
        Assert.Equal(1, PieceColor.Opposite(0));
    }

    [Theory]
    [InlineData('N', Piece.WhiteKnight)]
    [InlineData('q', Piece.BlackQueen)]
    [InlineData('K', 6)]
    [InlineData('x', Piece.None)]
    [InlineData('?', Piece.None)]
    public void PieceFromChar(char c, int piece) => Assert.Equal(piece, Piece.FromChar(c));

    [Fact]
    public void PieceCodes()
    {
        // 13 is the black queen and 6 the white king; letter case carries the colour, lower case
        // being black.
        Assert.Equal(('q', 'K'), (Piece.ToChar(13), Piece.ToChar(6)));
        Assert.Equal(Piece.BlackKnight, Piece.Make(PieceColor.Black, PieceType.Knight));
        Assert.Equal((PieceColor.Black, PieceType.Queen), (Piece.Color(13), Piece.Type(13)));
        Assert.Equal(Piece.WhiteQueen, Piece.Flip(Piece.BlackQueen));
        Assert.True(Piece.IsSlider(Piece.BlackRook));
        Assert.False(Piece.IsSlider(Piece.WhiteKing));
        Assert.Equal((PieceType.None, PieceType.Knight), (PieceType.FromChar('?'), PieceType.FromChar('N')));
        Assert.Equal(('?', 'p'), (PieceType.ToChar(7), PieceType.ToChar(1)));
    }

    [Fact]
    public void MoveEncodingAndText()
    {
        // Squares 52 and 60 are e7 and e8.
        int promotion = Move.MakePromotion(52, 60, PieceType.Queen);
        Assert.Equal("e7e8q", Move.ToUci(promotion));
        Assert.True(Move.IsPromotion(promotion) && !Move.IsEp(promotion) && !Move.IsCastle(promotion));
        Assert.Equal(PieceType.Queen, Move.Promotion(promotion));

        // Castling is given by the king's own squares, e1 (4) to g1 (6), which is also how UCI
        // writes it.
        int castle = Move.MakeCastle(4, 6);
        Assert.Equal("e1g1", Move.ToUci(castle));
        Assert.True(Move.IsCastle(castle) && !Move.IsPromotion(castle));

        // 36 is e5 and 43 is d6: the target is the square the capturing pawn lands on.
        int ep = Move.MakeEp(36, 43);
        Assert.True(Move.IsEp(ep));
        Assert.Equal((36, 43), (Move.From(ep), Move.To(ep)));

        int e2e4 = Move.Make(Square.FromString("e2"), Square.FromString("e4"));
        // Flipping a move mirrors both of its squares, so 12 to 28 becomes 52 to 36.
        Assert.Equal("e7e5", Move.ToUci(Move.Flip(e2e4)));
        // None has to survive flipping, otherwise a missing move would turn into a
        // playable-looking one.
        Assert.Equal(Move.None, Move.Flip(Move.None));
        Assert.Equal(Move.IsPromotion(promotion), Move.IsPromotion(Move.Flip(promotion)));
        // The promotion piece is kept while the squares are mirrored, turning White's e7e8q into
        // Black's e2e1q.
        Assert.Equal("e2e1q", Move.ToUci(Move.Flip(promotion)));
    }
}
