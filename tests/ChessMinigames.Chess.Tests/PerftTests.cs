/*
 * Counts the leaf positions of the move tree with Perft.Count and compares them with known totals
 * for standard test positions. One wrong, missing or extra move in any line normally changes the
 * total, so these tests cover the whole rule set together but do not say which rule failed. The
 * shallower rows of a position help to narrow that down.
 */
namespace ChessMinigames.Chess.Tests;

public class PerftTests
{
    public const string Start = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";
    public const string Kiwipete = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1";
    /// <summary>
    /// After e2e4 the capture f4e3 would clear both pawns from rank 4 and expose the king on h4 to
    /// the rook on b4, so en-passant legality affects these counts.
    /// </summary>
    public const string Position3 = "8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1";
    public const string Position4 = "r3k2r/Pppp1ppp/1b3nbN/nP6/BBP1P3/q4N2/Pp1P2PP/R2Q1RK1 w kq - 0 1";
    /// <summary>
    /// The previous position with ranks and colours swapped. Both must give 422333 at depth 4,
    /// which shows up any rule that treats the two sides differently.
    /// </summary>
    public const string Position4Mirrored = "r2q1rk1/pP1p2pp/Q4n2/bbp1p3/Np6/1B3NBn/pPPP1PPP/R3K2R b KQ - 0 1";
    /// <summary>
    /// The white pawn on d7 can capture on c8 and promote in four ways at the first ply.
    /// </summary>
    public const string Position5 = "rnbq1k1r/pp1Pbppp/2p5/8/2B5/8/PPP1NnPP/RNBQK2R w KQ - 1 8";
    public const string Position6 = "r4rk1/1pp1qppp/p1np1n2/2b1p1B1/2B1P1b1/P1NP1N2/1PP1QPPP/R4RK1 w - - 0 10";

    // Published counts of the usual reference positions, to the depth that runs in about a second each.
    [Theory]
    [InlineData(Start, 1, 20L)]
    [InlineData(Start, 2, 400L)]
    [InlineData(Start, 3, 8902L)]
    [InlineData(Start, 4, 197281L)]
    [InlineData(Start, 5, 4865609L)]
    [InlineData(Kiwipete, 1, 48L)]
    [InlineData(Kiwipete, 2, 2039L)]
    [InlineData(Kiwipete, 3, 97862L)]
    [InlineData(Kiwipete, 4, 4085603L)]
    [InlineData(Position3, 5, 674624L)]
    [InlineData(Position3, 6, 11030083L)]
    [InlineData(Position4, 4, 422333L)]
    [InlineData(Position4Mirrored, 4, 422333L)]
    [InlineData(Position5, 3, 62379L)]
    [InlineData(Position5, 4, 2103487L)]
    [InlineData(Position6, 3, 89890L)]
    [InlineData(Position6, 4, 3894594L)]
    public void ReferencePositions(string fen, int depth, long nodes) =>
        Assert.Equal(nodes, Perft.Count(Board.FromFen(fen)!, depth));

    /// <summary>
    /// One ply deeper than the last row of each position above, which makes them far slower. The
    /// trait lets a test run filter them out by category.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(Start, 6, 119060324L)]
    [InlineData(Kiwipete, 5, 193690690L)]
    [InlineData(Position3, 7, 178633661L)]
    [InlineData(Position4, 5, 15833292L)]
    [InlineData(Position5, 5, 89941194L)]
    [InlineData(Position6, 5, 164075551L)]
    public void DeepReferencePositions(string fen, int depth, long nodes) =>
        Assert.Equal(nodes, Perft.Count(Board.FromFen(fen)!, depth));
}
