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
