/*
 * Pins the small contracts of the board types that need no scene or clock: how squares and moves
 * convert to integers, how pieces map to sprite names and points, and what the base data source
 * and interaction answer by default. Each test builds the objects directly and compares values.
 * Piece codes and move integers come from the chess rules library, so these tests also hold the
 * two sides to the same numbering.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;

namespace ChessMinigames.Tests.Board;

public class BoardContractTests
{
    [Fact]
    public void AMoveFromTwoSquaresCarriesNoKindBitsButOneFromAMoveIntegerKeepsThem()
    {
        // e7 is 6 * 8 + 4 = 52 and e8 is 7 * 8 + 4 = 60. Even on squares typical of a promotion, a
        // move built from two squares equals the plain Move.Make; the promotion survives only when
        // the full move integer is passed in.
        var plain = new MoveLocation(new SquareLocation("e7"), new SquareLocation("e8"));
        var promotion = new MoveLocation(Move.MakePromotion(52, 60, PieceType.Queen));

        Assert.Equal(Move.Make(52, 60), plain.MoveIndex);
        Assert.Equal(Move.MakePromotion(52, 60, PieceType.Queen), promotion.MoveIndex);
        Assert.Equal(52, promotion.From.SquareIndex);
        Assert.Equal(60, promotion.To.SquareIndex);
    }

    /// <summary>
    /// The index is rank * 8 + file, so e4 gives 3 * 8 + 4 = 28. Text that names no square does not
    /// throw: it gives file 0, rank 8 and index 64, one past the last real square.
    /// </summary>
    [Theory]
    [InlineData("e4", 4, 3, 28)]
    [InlineData("a1", 0, 0, 0)]
    [InlineData("h8", 7, 7, 63)]
    [InlineData("i9", 0, 8, 64)]
    [InlineData("e", 0, 8, 64)]
    public void SquareTextIsReadWithTheRulesLibrary(string text, int file, int rank, int index)
    {
        var location = new SquareLocation(text);

        Assert.Equal((file, rank, index), (location.File, location.Rank, location.SquareIndex));
    }

    [Fact]
    public void LocationsOfOneSquareAreDistinctObjectsThatMatchByIndex()
    {
        var a = new SquareLocation("e4");
        var b = new SquareLocation(4, 3);

        // Equality does not compare the squares, so code that looks up a location must use
        // SameSquare, which also accepts null and answers false.
        Assert.NotEqual(a, b);
        Assert.True(SquareLocation.SameSquare(a, b));
        Assert.False(SquareLocation.SameSquare(a, null));
    }

    /// <summary>
    /// Codes without a sprite give an empty name rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(Piece.WhitePawn, "chesspiece_pawn_white_default")]
    [InlineData(Piece.WhiteKing, "chesspiece_king_white_default")]
    [InlineData(Piece.BlackKnight, "chesspiece_knight_black_default")]
    [InlineData(Piece.BlackKing, "chesspiece_king_black_default")]
    [InlineData(Piece.None, "")]
    [InlineData(Piece.Blocker, "")]
    [InlineData(7, "")]
    [InlineData(8, "")]
    public void PieceTemplatesAreNamedByTypeAndColour(int piece, string name)
    {
        Assert.Equal(name, BoardDataSource.StandardPieceSprite(piece));
    }

    [Fact]
    public void PieceTemplatesLiveUnderTheSharedComponents()
    {
        Assert.Equal("Prefabs/Components/Shared/chesspiece_queen_black_default", new BoardDataSource().PieceSpriteResource(Piece.BlackQueen));
    }

    [Theory]
    [InlineData(Piece.WhitePawn, 10)]
    [InlineData(Piece.BlackKnight, 30)]
    [InlineData(Piece.WhiteBishop, 30)]
    [InlineData(Piece.BlackRook, 50)]
    [InlineData(Piece.WhiteQueen, 90)]
    [InlineData(Piece.BlackKing, 0)]
    [InlineData(Piece.Blocker, 0)]
    [InlineData(Piece.None, 0)]
    public void CapturePointsFollowThePieceType(int piece, int points)
    {
        Assert.Equal(points, new BoardDataSource().PointsForPiece(piece));
    }

    [Fact]
    public void AKnightIsWorthWhatABishopIsWorth()
    {
        var source = new DearBishops();

        // The override prices only bishops, yet the knight changes too: the base method gets a
        // knight's points by asking the virtual method for a bishop. The pawn still takes its base
        // value.
        Assert.Equal(35, source.PointsForPiece(Piece.BlackKnight));
        Assert.Equal(10, source.PointsForPiece(Piece.WhitePawn));
    }

    [Fact]
    public void TheBaseDataSourceKeepsTheViewsSettingsAndTheBaseInteractionRefusesEverything()
    {
        var source = new BoardDataSource();
        var interaction = new BoardInteraction();
        var e4 = new SquareLocation("e4");

        // An unconfigured source describes a board of no squares, so a derived source has to
        // supply the counts.
        Assert.Equal((0, 0), (source.FileCount, source.RankCount));
        Assert.Equal(default, source.LightSquareColor);
        Assert.Equal("", source.BoardSurfaceMaterial);
        Assert.Equal(Piece.None, source.PieceOn(e4));
        Assert.True(source.ShowInitially(e4));
        Assert.Empty(source.MovesFrom(e4));
        Assert.False(interaction.AutoPromotoToQueen);
        Assert.False(interaction.MoveMade(new MoveLocation(e4, new SquareLocation("e5")), false, false));
        // Unlike MoveMade, this default answers true, so an interaction that does not override it
        // lets pickups be collected.
        Assert.True(interaction.PieceOnSquareOverlay(new BoardSquareOverlay(e4, SquareOverlayStyle.PulsatingSquare, true, true), 1));
    }

    private sealed class DearBishops : BoardDataSource
    {
        public override int PointsForPiece(int piece) => Piece.Type(piece) == PieceType.Bishop ? 35 : base.PointsForPiece(piece);
    }
}
