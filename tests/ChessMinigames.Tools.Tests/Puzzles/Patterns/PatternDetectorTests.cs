using ChessMinigames.Chess;
using ChessMinigames.Tools.Puzzles.Patterns;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Tests.Puzzles.Patterns;

public sealed class PatternDetectorTests
{
    [Theory]
    [InlineData("6rk/5Npp/8/8/8/8/8/6K1 b - - 0 1", "SmotheredMate")]
    [InlineData("3R2k1/5ppp/8/8/8/8/8/6K1 b - - 0 1", "BackRankMate")]
    [InlineData("2kr4/3p4/B7/8/5B2/8/8/6K1 b - - 0 1", "BodensMate")]
    [InlineData("3rkr2/8/4Q3/8/8/8/8/6K1 b - - 0 1", "EpauletteMate")]
    [InlineData("7k/6Q1/5K2/8/8/8/8/8 b - - 0 1", "KissOfDeathMate")]
    [InlineData("7k/7R/5N2/8/8/8/8/6K1 b - - 0 1", "ArabianMate")]
    [InlineData("8/4N1pk/8/7R/8/8/8/6K1 b - - 0 1", "AnastasiasMate")]
    [InlineData("r1r5/1k6/1Q6/3N4/8/8/8/6K1 b - - 0 1", "TailMate")]
    public void EachMatePictureIsFoundAsTheRarestItShows(string fen, string table)
    {
        var board = ChessBoard.FromFen(fen)!;
        Assert.True(board.IsCheckmate());
        Assert.Equal(table, MatePatterns.Detect(board)[0]);
    }

    [Theory]
    [InlineData("6k1/5ppp/8/8/8/8/5PPP/3r2K1 w - - 0 1")] // a back-rank mate for White: a different colour, same picture
    public void PicturesAreReadForEitherColour(string fen) =>
        Assert.Contains("BackRankMate", MatePatterns.Detect(ChessBoard.FromFen(fen)!));

    [Theory]
    [InlineData("6k1/8/6KQ/8/8/8/8/8 b - - 0 1")] // not mate
    [InlineData("k7/8/1K6/8/8/8/8/7R b - - 0 1")] // a rook's mate along the edge with the king's help: no picture
    public void PositionsThatShowNoPictureGiveNone(string fen) => Assert.Empty(MatePatterns.Detect(ChessBoard.FromFen(fen)!));

    [Theory]
    [InlineData("R6Q/4N1pk/8/8/8/8/8/6K1 b - - 0 1", "AnastasiasMate")] // the queen touches the king: a kiss of death
    [InlineData("3rkr2/8/8/1B5B/4Q3/8/8/6K1 b - - 0 1", "EpauletteMate")] // from afar the queen leaves d7 and f7 to others
    [InlineData("6k1/8/8/8/1n3P2/3qK3/5P2/8 w - - 0 1", "TailMate")] // the queen beside the king, the "tail" turned sideways
    public void LookAlikeMatesAreNotFiledThere(string fen, string table)
    {
        var board = ChessBoard.FromFen(fen)!;
        Assert.True(board.IsCheckmate());
        Assert.DoesNotContain(table, MatePatterns.Detect(board));
    }

    [Theory]
    [InlineData("r3k3/8/8/3N4/8/8/8/4K3 w - - 0 1", "d5c7", "e8d7", "c7a8", "ForkDoubleAttack")]
    [InlineData("4k3/8/8/8/4N3/8/8/4R1K1 w - - 0 1", "e4d6", "e8d7", "d6b7", "DoubleCheck")]
    [InlineData("r7/8/2k3B1/8/8/8/8/4K3 w - - 0 1", "g6e4", "c6c5", "e4a8", "Skewer")]
    [InlineData("r1bqk2r/ppp2ppp/2p2n2/2b5/4P3/8/PPP2PPP/RNBQKB1R b KQkq - 3 7", "c5f2", "e1f2", "d8d1", "Decoy")]
    [InlineData("r5k1/p1p2p2/1pP1q2p/1Q6/P1P4P/2B1ppP1/5P2/3R2K1 b - - 0 27", "e6h3", "d1d8", "a8d8", "QuietMoves")] // threat Qg2#
    [InlineData("4r2k/1p6/2pq1n1p/p4Rp1/P2B2Q1/R6P/1P4P1/7K b - - 0 29", "e8e1", "d4g1", "f6g4", "Unpinning")] // the check makes the pinner block
    public void MotifsAreReadFromTheirLines(string fen, string first, string reply, string answer, string table)
    {
        var board = ChessBoard.FromFen(fen)!;
        int m = board.MoveFromUci(first);
        var b1 = board.DoMove(m);
        int r = b1.MoveFromUci(reply);
        int a = b1.DoMove(r).MoveFromUci(answer);
        Assert.NotEqual(Move.None, a);
        Assert.Contains(table, MotifPatterns.Detect(new MotifLine(board, m, r, a)));
    }

    [Theory]
    [InlineData("3rr1k1/5ppp/8/8/8/8/4RPPP/4R1K1 w - - 0 1", "e2e8", "d8e8", "e1e8", "Clearance", "XRayAttack")]
    [InlineData("4k3/8/P7/8/8/8/8/4K3 w - - 0 1", "a6a7", "e8d7", "a7a8q", "QuietMoves", null)]
    [InlineData("4q3/P5Q1/2b1k3/2p1p3/2P1P3/1P1B4/8/6RK w - - 8 54", "g1g5", "e6d6", "g5g6", "QuietMoves", null)] // an ending's rook lift, no mate threatened
    [InlineData("r1b2r1k/p1p2p1p/4Pp2/3q4/Q7/2P1P3/3N1P1P/R3K1R1 w Q - 2 19", "e6e7", "c8f5", "e7f8q", "TrappedPiece", null)] // a pawn fork that promotes
    [InlineData("3kr3/R1nb1pp1/3Q1n2/6p1/2P2pP1/5P1P/1P2KR2/5B2 w - - 3 26", "e2d1", "e8e3", "d6c7", "TrappedPiece", null)] // a king walk
    [InlineData("rnb1kbnr/pp2pp1p/2p3p1/4N1Q1/3qp2P/8/PPPP1PP1/RNB1KB1R b KQkq - 1 6", "f7f6", "c2c3", "d4e5", "TrappedPiece", null)] // a pawn hits queen and knight
    [InlineData("r3k2r/pp2Bp1p/1q1p2p1/2n1pN2/4P3/2N5/PPP2PPP/R2QK2R w KQkq - 1 12", "c3d5", "g6f5", "d5b6", "QuietMoves", null)] // the knight hits the queen
    [InlineData("k6r/5R1P/4p2Q/1p1nP3/3P4/B7/P5P1/R5K1 w - - 2 38", "h6g7", "d5c7", "g7h8", "QuietMoves", null)] // the h-pawn's promotion decides
    [InlineData("3r2k1/1pp2pp1/2n4p/p3p3/P3q3/1PP2P2/3Q4/5R1K w - - 1 29", "d2d8", "c6d8", "f3e4", "Decoy", null)] // fxe4 was there all along
    [InlineData("r7/1p3p2/3p3k/4p2P/5p2/p2P4/P2KB1rn/2R5 b - - 1 32", "f4f3", "c1e1", "h6h5", "Blocking", null)] // the king picks up a pawn
    [InlineData("8/8/5P2/1pR5/1P2k2p/P6P/8/r1B3K1 w - - 0 45", "f6f7", "a1a3", "c1a3", "Unpinning", null)] // the defence gave up the pin itself
    [InlineData("7R/5p2/2r3kp/6p1/6P1/2B1PN1P/5PB1/6K1 w - - 7 33", "f3e5", "g6g7", "e5c6", "DiscoveredAttack", "ForkDoubleAttack")]
    [InlineData("1k1r1b1r/ppq1p2p/2b1P1p1/8/1P2Q3/4B3/P1P3PP/2KR1BNR w - - 1 16", "d1d8", "c7d8", "e4e5", "WeakBackRank", null)] // an exchange, then a fork
    [InlineData("6k1/2p1ppbp/Q2r2p1/B7/2P3P1/7P/PP3PK1/7r w - - 1 26", "a6a8", "g7f8", "g2h1", "WeakBackRank", null)] // the rook on h1 hung from the start
    public void LookAlikeLinesAreNotFiledThere(string fen, string first, string reply, string answer, string notTable, string? table)
    {
        var board = ChessBoard.FromFen(fen)!;
        int m = board.MoveFromUci(first);
        var b1 = board.DoMove(m);
        int r = b1.MoveFromUci(reply);
        int a = b1.DoMove(r).MoveFromUci(answer);
        var shown = MotifPatterns.Detect(new MotifLine(board, m, r, a));
        Assert.DoesNotContain(notTable, shown);
        if (table != null)
        {
            Assert.Contains(table, shown);
        }
    }
}
