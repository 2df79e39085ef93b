namespace ChessMinigames.Chess.Tests;

/// <summary>
/// Small boards, blockers, ordinary kings and single-player positions. The depth-1 and depth-2 counts were worked
/// out by hand; every count is also checked against the plain second generator in <see cref="NaiveChess"/>.
/// </summary>
public class VariantPerftTests
{
    public static TheoryData<string, bool, bool, long, long> HandCounted => new()
    {
        // 5 x 5 start: five single pushes (no double push: rank 4 holds black), two knight moves. Black has seven
        // replies, minus the push now blocked, plus one capture per white pawn or knight that lands next to a black pawn.
        { "rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1", true, false, 7, 53 },
        // Rook a1 (a2..a5, b1..d1) and king (d1, d2, e2: the f-file is outside). The black king keeps d5, d4, e4
        // except the squares the rook reaches: Ra4 and Rd1 leave one, Ra5 (check) two.
        { "4k/5/2x2/5/R3K w - - 0 1", true, false, 10, 25 },
        // A blocker on a3 stops the rook at a2; only Rd1 takes black squares away.
        { "4k/5/x4/5/R3K w - - 0 1", true, false, 7, 19 },
        // The knight jumps the blockers on a2 and b2 to b3 and c2, from both of which it covers d4.
        { "4k/5/5/xx3/N3K w - - 0 1", true, false, 5, 13 },
        // An ordinary king may step next to the rook or take it although it is defended (then 15, 15 and 8 black
        // replies, the white king among the targets); a royal one has no move.
        { "5/5/2k2/1r3/K4 w - - 0 1", false, false, 3, 38 },
        { "5/5/2k2/1r3/K4 w - - 0 1", true, false, 0, 0 },
        // White moves twice: 4 x 11 after the rook's file moves, 10, 10, 9 after its rank moves, 11, 16, 13 after
        // the king's.
        { "5/5/5/5/R3K w - - 0 1", false, true, 10, 113 },
        // Four ranks: the pawn advances one square only; Kb2 takes c3 from the black king.
        { "3k/4/P3/K3 w - - 0 1", true, false, 3, 8 },
        // Promotion on the fifth rank gives four moves; the queen leaves the black king one square, every other
        // white move two (the pawn covers b5).
        { "k4/2P2/5/5/K4 w - - 0 1", true, false, 7, 13 },
    };

    [Theory]
    [MemberData(nameof(HandCounted))]
    public void HandCountedPositions(string fen, bool royal, bool single, long depth1, long depth2)
    {
        Board board = Board.FromFen(fen, royal, single)!;
        NaiveChess naive = NaiveChess.Parse(fen, royal, single);
        Assert.Equal((depth1, depth2), (Perft.Count(board, 1), Perft.Count(board, 2)));
        Assert.Equal((depth1, depth2), (naive.Perft(1), naive.Perft(2)));
    }

    [Theory]
    [InlineData("rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1", true, false, 5)]
    [InlineData("rnqkbr/pppppp/6/6/PPPPPP/RBQKNR w - - 0 1", true, false, 4)]
    [InlineData("rnbqkbnr/pppppppp/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", true, false, 4)]
    [InlineData("r3k2r/pppppppp/8/8/PPPPPPPP/R3K2R w KQkq - 0 1", true, false, 4)]
    [InlineData("r3k2r/8/8/8/8/R3K2R b KQkq - 0 1", true, false, 3)]
    [InlineData("rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1", false, false, 5)]
    [InlineData("rnbqk/pp1pp/2x2/PP1PP/RNBQK w - - 0 1", true, false, 5)]
    [InlineData("k6/1p1p3/7/2P1P2/3x3/7/K6 w - - 0 1", true, false, 6)]
    [InlineData("5/1N1pk/5/4R/5 w - - 0 1", false, true, 4)]
    [InlineData("5/1N1pk/5/4R/5 w - - 0 1", false, false, 4)]
    [InlineData("8/2r5/8/1x2x3/8/3Q4/8/8 b - - 0 1", false, true, 3)]
    [InlineData("k7/8/8/8/8/8/4p3/K7 b - - 0 1", false, true, 4)]
    [InlineData("4k3/pppppppp/8/8/8/8/PPPPPPPP/4K3 w - - 0 1", true, true, 3)]
    public void AgreesWithThePlainGenerator(string fen, bool royal, bool single, int depth)
    {
        Board board = Board.FromFen(fen, royal, single)!;
        Assert.Equal(NaiveChess.Parse(fen, royal, single).Perft(depth), Perft.Count(board, depth));
    }
}
