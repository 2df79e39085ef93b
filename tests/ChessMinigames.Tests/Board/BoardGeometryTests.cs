/*
 * Checks the pure layout arithmetic of the board without building a scene: square scaling, corner
 * rounding, flipping and centring. An unscaled square is 2 units wide, so a full eight by eight
 * board spans 16 units, and the other sizes are measured against that.
 */
using System.Numerics;
using ChessMinigames.Board;

namespace ChessMinigames.Tests.Board;

public class BoardGeometryTests
{
    /// <summary>
    /// The ratio is 8 divided by the longer side: five by six gives 8 / 6, so squares of about
    /// 2.67, and six by eight stays at 2.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 2f)]
    [InlineData(5, 5, 3.2f)]
    [InlineData(6, 8, 2f)]
    [InlineData(5, 6, 2f * 8f / 6f)]
    public void SquaresKeepTheLongerSideOfAnEightByEightBoard(int files, int ranks, float squareWidth)
    {
        var ratio = BoardGeometry.FinalScaleRatio(files, ranks);

        Assert.Equal(squareWidth, 2f * ratio, 4);
        Assert.True(MathF.Max(files, ranks) * 2f * ratio <= 16.0001f);
    }

    [Theory]
    [InlineData(0, 0, false, BoardSquareCorner.SW)]
    [InlineData(0, 4, false, BoardSquareCorner.NW)]
    [InlineData(4, 4, false, BoardSquareCorner.NE)]
    [InlineData(4, 0, false, BoardSquareCorner.SE)]
    [InlineData(2, 2, false, BoardSquareCorner.NONE)]
    [InlineData(0, 2, false, BoardSquareCorner.NONE)]
    [InlineData(0, 0, true, BoardSquareCorner.NE)]
    [InlineData(0, 4, true, BoardSquareCorner.SE)]
    [InlineData(4, 4, true, BoardSquareCorner.SW)]
    [InlineData(4, 0, true, BoardSquareCorner.NW)]
    public void OnlyTheFourBoardCornersAreRoundedByWhereTheyLandOnScreen(int file, int rank, bool flipped, BoardSquareCorner expected)
    {
        // Rank comes before file here, the reverse of the test data, and 4, 4 are the last indices
        // of a five by five board, not its size.
        Assert.Equal(expected, BoardGeometry.GetCorner(rank, file, 4, 4, flipped));
    }

    [Fact]
    public void FlippingMirrorsBothAxes()
    {
        var size = new Vector2(3.2f, 3.2f);

        Assert.Equal(Vector2.Zero, BoardGeometry.SquarePosition(0, 0, size, 5, 5, false));
        Assert.Equal(new Vector2(12.8f, 12.8f), BoardGeometry.SquarePosition(0, 0, size, 5, 5, true));
        // Flipped, each index counts from the far end: x is (4 - 3) * 3.2 = 3.2 and y is (4 - 4) *
        // 3.2 = 0.
        Assert.Equal(new Vector2(3.2f, 0f), BoardGeometry.SquarePosition(3, 4, size, 5, 5, true));
    }

    [Fact]
    public void TheViewCentresTheBoardOnItsParent()
    {
        var size = new Vector2(2f, 2f);
        var view = BoardGeometry.ViewPosition(size, 8, 8, -5f);
        var centre = BoardGeometry.BoardCentre(size, 8, 8);

        // Positions refer to square centres, so eight squares span 7 * 2 = 14 and the middle is 7.
        // The view shifts back by that much, and y also takes the offset: -7 - 5 = -12.
        Assert.Equal(new Vector3(-7f, -12f, 0f), view);
        Assert.Equal(new Vector2(7f, 7f), centre);
    }
}
