/*
 * Checks the geometry of the board view: square sizes and positions, blockers, rounded corners,
 * colours, flipping, copying, the frame and the arrow outlines. Tests of a whole board build a
 * scene with Start and read the presenter's squares, pieces and edges, after a reset, flip or
 * reload where they change the view. Tests of BoardShapes call it directly and measure the
 * returned points. The private data sources at the end serve the tests of settings and of hidden
 * pieces.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

public class BoardLayoutTests
{
    /// <summary>
    /// An x marks a blocked square, so this board of five files and five ranks has blockers on a5,
    /// c3 and e1, and kings on a1 and e5.
    /// </summary>
    private const string FiveByFive = "x3k/5/2x2/5/K3x w - - 0 1";

    [Fact]
    public void AnEightByEightBoardHasSquaresOfTwoUnitsCentredUnderItsParent()
    {
        var board = Start("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1");

        Assert.Equal(64, board.View.Squares.Count);
        Assert.Equal(new Vector2(2f, 2f), board.View.SquareSize);
        Assert.Equal(32, board.View.Pieces.Count);
        // Unflipped, a1 lies at the origin of the view, so h8 is seven squares of 2 units away on
        // both axes, which gives 14.
        Assert.Equal(new Vector3(14f, 14f, board.View.BoardPositionZ), board.Square("h8").Owner.LocalPosition);
        var edges = board.View.BoardEdges;
        Assert.Equal(0f, edges.Center.X, 3);
        Assert.Equal(-5f, edges.Center.Y, 3);
        Assert.InRange(edges.Size.X, 16f, 16.1f);
        Assert.Equal("A1", board.Square("a1").Owner.Name);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 12.8f, 12.8f)]
    public void AFiveByFiveBoardWithBlockersKeepsTheWidthOfAnEightByEightBoard(bool flipped, float a1X, float a1Y)
    {
        var board = Start(FiveByFive, configure: view => view.BoardIsFlipped = flipped);

        Assert.Equal(25, board.View.Squares.Count);
        // Five files share the width of 16, so a square is 16 / 5 = 3.2 wide, and a flipped a1
        // lies four squares from the origin, 4 * 3.2 = 12.8.
        Assert.Equal(3.2f, board.View.SquareSize.X, 4);
        Assert.Equal(new Vector3(a1X, a1Y, board.View.BoardPositionZ), board.Square("a1").Owner.LocalPosition);
        var blockers = board.View.Blockers.Select(b => b.BoardSquare!.ToString()).Order();
        Assert.Equal(["a5", "c3", "e1"], blockers);
        Assert.Equal(2, board.View.Pieces.Count);
        Assert.Null(board.View.FindSquare(new SquareLocation("f1")));
        Assert.Equal("Blocker on C3", board.View.Blockers.Single(b => b.BoardSquare!.ToString() == "c3").Owner.Name);
    }

    /// <summary>
    /// Flipping gives the board half a turn, so a1 goes from south-west to north-east and a5 from
    /// north-west to south-east.
    /// </summary>
    [Theory]
    [InlineData(false, "a1", BoardSquareCorner.SW, "a5", BoardSquareCorner.NW, "e5", BoardSquareCorner.NE, "e1", BoardSquareCorner.SE)]
    [InlineData(true, "a1", BoardSquareCorner.NE, "a5", BoardSquareCorner.SE, "e5", BoardSquareCorner.SW, "e1", BoardSquareCorner.NW)]
    public void TheFourCornerSquaresAreRoundedWhereTheyLandOnScreen(bool flipped, string s1, BoardSquareCorner c1, string s2, BoardSquareCorner c2, string s3, BoardSquareCorner c3, string s4, BoardSquareCorner c4)
    {
        var board = Start(FiveByFive, configure: view => view.BoardIsFlipped = flipped);

        Assert.Equal([c1, c2, c3, c4], new[] { s1, s2, s3, s4 }.Select(s => board.Square(s).Corner));
        Assert.Equal(4, board.View.Squares.Count(s => s.Corner != BoardSquareCorner.NONE));
    }

    /// <summary>
    /// Counted rank by rank from zero, a2 has index 5 on the first board but 8 on the second, so
    /// colours taken from the parity of that index would fail with eight files; the parity of file
    /// plus rank holds for both.
    /// </summary>
    [Theory]
    [InlineData("4k/5/5/5/K4 w - - 0 1")]
    [InlineData("4k3/8/8/8/8/8/8/K7 w - - 0 1")]
    public void SquareColoursAlternateAlongRanksAndFiles(string fen)
    {
        var board = Start(fen);
        var dark = board.Square("a1").Color;
        var light = board.Square("b1").Color;

        Assert.NotEqual(dark, light);
        Assert.Equal(light, board.Square("a2").Color);
        Assert.Equal(dark, board.Square("b2").Color);
        Assert.Equal(board.View.DarkSquareAlpha, dark.A);
        Assert.Equal(board.View.LightSquareAlpha, light.A);
    }

    [Fact]
    public void FlippingRebuildsTheBoardMirrored()
    {
        var board = Start(FiveByFive);

        board.View.FlipBoard();
        board.Step();

        Assert.True(board.View.BoardIsFlipped);
        Assert.Equal(25, board.View.Squares.Count);
        Assert.Equal(BoardSquareCorner.NE, board.Square("a1").Corner);
        // The king has to move with its square, so both must share the same x after the mirroring.
        Assert.Equal(board.Square("a1").Owner.LocalPosition.X, board.PieceOn("a1")!.Owner.LocalPosition.X);
    }

    [Fact]
    public void ACopiedBoardKeepsShowingThePositionWithViewsOfItsOwn()
    {
        var board = Start(FiveByFive);
        var wrapper = board.View.Owner.Parent!;

        var copy = board.World.Copy(wrapper).GetComponentInChildren<BoardPresenter>()!;
        board.Step(2);
        // Resetting the source board after the copy exposes sharing: a view used by both would
        // show up as destroyed or as belonging to the wrong presenter.
        board.View.Reset(false);
        board.Step();

        Assert.NotSame(board.View, copy);
        Assert.Equal(25, copy.Squares.Count);
        Assert.All(copy.Squares, s => Assert.Same(copy.Owner, s.Owner.Parent));
        Assert.All(copy.Pieces, p => Assert.Same(copy, p.BoardPresenter));
        Assert.Equal(2, copy.Pieces.Count);
        Assert.All(copy.Pieces, p => Assert.False(p.Owner.IsDestroyed));
    }

    [Fact]
    public void ARoundedCornerOfASquareRunsBetweenItsEdgesAtTheCornerAmount()
    {
        // With half a side of 1 and a corner amount of 0.8, the arc runs from (0.8, 1) to (1, 0.8)
        // around (0.8, 0.8) with radius 0.2. Its points take indexes 1 to CornerSegments + 1,
        // after the north-west point and before the two southern ones.
        var points = BoardShapes.Square(new Vector2(2f, 2f), BoardSquareCorner.NE, 0.8f);

        Assert.Equal(new Vector2(-1f, 1f), points[0]);
        AssertNear(new Vector2(0.8f, 1f), points[1]);
        AssertNear(new Vector2(1f, 0.8f), points[BoardShapes.CornerSegments + 1]);
        Assert.Equal(new Vector2(1f, -1f), points[^2]);
        Assert.Equal(new Vector2(-1f, -1f), points[^1]);
        Assert.All(points.Skip(1).Take(BoardShapes.CornerSegments + 1), p => Assert.Equal(0.2f, Vector2.Distance(p, new Vector2(0.8f, 0.8f)), 3));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void TheFrameIsARingOneDesignUnitWideAroundTheBoardRaisedByTheExtraRoom(float extra)
    {
        // The ring adds 0.05 on each side, so 16 becomes 16.1. Extra room raises the top alone:
        // with 3 the outline reaches from -8.05 to 11.05, and its centre moves up by 1.5.
        var points = BoardShapes.Frame(new Vector2(2f, 2f), 8, 8, 0.8f, 0.05f, extra);
        var mesh = Engine.Drawing.Mesh.FromOutline(points);

        Assert.Equal(16.1f, mesh.Bounds.Size.X, 4);
        Assert.Equal(16.1f + extra, mesh.Bounds.Size.Y, 4);
        Assert.Equal(extra / 2f, mesh.Bounds.Center.Y, 4);
        // Two sides grow by the extra room, so 3 gives 64 + 6 = 70 and an area near 70 * 0.05 =
        // 3.5; the margin of ten percent allows for the rounded corners.
        var perimeter = 4 * 16f + 2 * extra;
        Assert.InRange(mesh.Area(), 0.9f * perimeter * 0.05f, 1.1f * perimeter * 0.05f);
    }

    [Fact]
    public void WithoutAFrameTheBoardsEdgesAreThoseOfItsSurface()
    {
        var board = Start(FiveByFive, configure: view => view.HideBoardFrame = true);

        Assert.Null(board.View.BoardFrame);
        Assert.Equal(new Vector3(16f, 16f, 0f), board.View.BoardEdges.Size);
    }

    [Fact]
    public void ExtraRoomAboveTheBoardRaisesTheTopOfTheBoardsEdges()
    {
        var board = Start(FiveByFive);
        var before = board.View.BoardEdges;

        board.View.BoardFrame!.SetExtraRoomAboveTheBoard(4f);

        var after = board.View.BoardEdges;
        Assert.Equal(before.Max.Y + 4f, after.Max.Y, 3);
        Assert.Equal(before.Min.Y, after.Min.Y, 3);
    }

    [Fact]
    public void TheLastMoveArrowStopsShortOfTheHeadAndTheCheckLineHasRoundEndsOnBothSquares()
    {
        const float w = 2f * 0.035f;
        // Cutting 0.9 from the length of 4 leaves 3.1, and the tip is expected slightly beyond
        // that, at 3.164. The outline begins one width, 0.07, from the origin even though no
        // shortening is asked for at the start.
        var arrow = BoardShapes.Arrow(length: 4f, width: w, shortenStart: 0f, shortenEnd: 2f * 0.45f);
        // The round ends have a radius of half the width, 0.4, so a length of 2 spans -0.4 to 2.4.
        var sausage = BoardShapes.Sausage(length: 2f, width: 0.8f);

        Assert.Equal(4f - 0.836f, arrow.Max(p => p.X), 3);
        Assert.Equal(w, arrow.Min(p => p.X), 4);
        Assert.Equal(-0.4f, sausage.Min(p => p.X), 3);
        Assert.Equal(2.4f, sausage.Max(p => p.X), 3);
        Assert.Equal(0.8f, sausage.Max(p => p.Y) - sausage.Min(p => p.Y), 3);
    }

    [Fact]
    public void ADataSourceThatKeepsTheDefaultsLeavesTheViewsOwnSettingsAndOneThatGivesColoursWins()
    {
        var board = Start(FiveByFive);
        // HiddenKings overrides neither size nor colours, so the view's own 8 by 8 must survive,
        // while Coloured overrides both and gives 6 * 6 = 36 squares.
        var keep = new HiddenKings();
        board.View.FileCount = 8;
        board.View.RankCount = 8;
        board.View.DataSource = keep;
        board.View.Reset(false);
        Assert.Equal(64, board.View.Squares.Count);
        Assert.Equal(board.View.DarkSquareColor, board.View.Squares[0].Color);
        Assert.Equal(board.View.DarkSquareAlpha, board.View.Squares[0].Color.A);

        var colours = new Coloured();
        board.View.DataSource = colours;
        board.View.Reset(false);
        Assert.Equal(36, board.View.Squares.Count);
        Assert.Equal(colours.DarkSquareColor, board.View.Squares[0].Color);
        Assert.Equal(colours.LightSquareColor, board.View.Squares[1].Color);
    }

    [Fact]
    public void APieceThatStartsHiddenStaysHiddenThroughReloads()
    {
        var board = Start("4k3/8/8/8/8/8/8/4K3 w - - 0 1");
        var source = new HiddenKings();
        board.View.DataSource = source;
        board.View.Reset(false);
        board.Step();
        board.View.Reload(true, true, true, false);

        var king = board.PieceOn("e1")!;
        // The parts below the king are checked as well, since a single one left opaque would still
        // show.
        Assert.All(king.Owner.GetComponentsInChildren<Engine.Drawing.IColored>(true), c => Assert.Equal(0f, c.Color.A));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    private sealed class Coloured : BoardDataSource
    {
        public override int FileCount => 6;

        public override int RankCount => 6;

        public override Engine.Color DarkSquareColor => new(0.2f, 0.1f, 0f, 0.9f);

        public override Engine.Color LightSquareColor => new(0.9f, 0.8f, 0.7f, 0.8f);
    }

    /// <summary>
    /// Offers a white king on e1 and nothing else, hidden at first. Size and colours stay at the
    /// base defaults, which the settings test relies on.
    /// </summary>
    private sealed class HiddenKings : BoardDataSource
    {
        public override int PieceOn(SquareLocation square) => square.ToString() == "e1" ? Piece.WhiteKing : Piece.None;

        public override bool ShowInitially(SquareLocation square) => false;
    }
}
