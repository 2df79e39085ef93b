/*
 * Pins down the position keys and the text encoders in Zobrist. Some tests compare exact values,
 * others compare keys of related positions to show which parts of a position count towards the
 * key.
 */
namespace ChessMinigames.Chess.Tests;

public class ZobristTests
{
    [Theory]
    [InlineData(0UL, "", "")]
    [InlineData(32UL, "10", "w")]
    [InlineData(35UL, "13", "z")]
    [InlineData(36UL, "14", "10")]
    [InlineData(4294967296UL, "4000000", "1z141z4")]
    [InlineData(ulong.MaxValue, "fvvvvvvvvvvvv", "3w5e11264sgsf")]
    public void BaseEncoders(ulong value, string base32, string base36)
    {
        // Digits run from 0 to 9 and then through the letters, so 35 is "13" in base 32 and "z" in
        // base 36. The largest value takes 13 base-32 digits: twelve hold 5 bits each and the
        // leading f holds the last 4.
        Assert.Equal(base32, Zobrist.EncodeBase32(value));
        Assert.Equal(base36, Zobrist.EncodeBase36(value));
    }

    // Puzzle databases store these keys: a change to the key tables would orphan every stored key.
    [Theory]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", 0x96FB624D2ACBF540UL)]
    [InlineData("rnbqk/ppppp/2x2/PPPPP/RNBQK b - - 0 1", 0x29667A51A1D0EB87UL)]
    public void KeysStayFixed(string fen, ulong key) => Assert.Equal(key, Zobrist.ComputeKey(Board.FromFen(fen)!));

    [Fact]
    public void ReverseString() => Assert.Equal("4e2e", Zobrist.ReverseString("e2e4"));

    [Fact]
    public void SideToMoveChangesTheKeyByTheSideKey()
    {
        ulong white = Zobrist.ComputeKey(Board.FromFen("4k3/8/8/8/8/8/8/4K3 w - - 0 1")!);
        ulong black = Zobrist.ComputeKey(Board.FromFen("4k3/8/8/8/8/8/8/4K3 b - - 0 1")!);
        // The pieces are identical, so their parts cancel in the XOR.
        Assert.Equal(Zobrist.SideKey, white ^ black);
    }

    [Fact]
    public void KeysTellPositionsApartButIgnoreCounters()
    {
        string[] fens =
        [
            "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1",
            "rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 1",
            "rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1",
            "rnbqk/ppppp/2x2/PPPPP/RNBQK w - - 0 1",
            "rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6 0 3",
            "rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq - 0 3",
        ];
        ulong[] keys = fens.Select(f => Zobrist.ComputeKey(Board.FromFen(f)!)).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        // This FEN drops the castling rights as well as changing the counters, and the key must
        // still match. The last two entries above differ only in the en passant square, which does
        // count.
        Assert.Equal(keys[0], Zobrist.ComputeKey(Board.FromFen("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w - - 9 40")!));
    }
}
