using CsCheck;

namespace ChessMinigames.Chess.Tests;

/// <summary>Text built from the characters of FEN, in any order: the readers never throw, and what they accept
/// writes back as canonical text that reads back unchanged.</summary>
public class FenFuzzTests
{
    private static readonly Gen<string> Noise =
        Gen.Char["pnbrqkPNBRQKx12345678/ wb-KQkqe3609"].Array[0, 80].Select(chars => new string(chars));

    // Ranks of one width made of pieces, blockers and runs of empty squares, then fields that may or may not parse.
    private static readonly Gen<string> Structured =
        Gen.Select(Gen.Int[1, 8], Gen.Int[1, 8], Gen.Char["pnbrqkPNBRQKx1111"].Array[64], Gen.Int[0, 5],
                Gen.OneOf("w", "b", "x"), Gen.OneOf("-", "KQkq", "Kq", "QQ"), Gen.OneOf("-", "e3", "d6", "c3", "e9"))
            .Select((files, ranks, cells, fieldCount, side, castling, ep) =>
            {
                var rows = new List<string>();
                for (int r = 0; r < ranks; r++)
                {
                    var row = new System.Text.StringBuilder();
                    int empty = 0;
                    for (int f = 0; f < files; f++)
                    {
                        // The stride stays 8 whatever the width, so 64 cells are enough for the
                        // largest board and narrower boards leave some unused.
                        char c = cells[r * 8 + f];
                        if (c == '1')
                        {
                            empty++;
                            continue;
                        }

                        // A run of empty squares is written as one digit before the next letter:
                        // cells 1, 1, P, 1 give 2P1, the last digit coming from the flush after
                        // the loop.
                        if (empty > 0)
                        {
                            row.Append(empty);
                        }

                        empty = 0;
                        row.Append(c);
                    }

                    rows.Add(empty > 0 ? row.Append(empty).ToString() : row.ToString());
                }

                string[] fields = [string.Join('/', rows), side, castling, ep, "0", "1"];
                // A fieldCount of 0 leaves the placement alone and 5 keeps all six fields, so
                // samples cut short are covered too.
                return string.Join(' ', fields.Take(fieldCount + 1));
            });

    private static readonly Gen<string> FenLike = Gen.Frequency((1, Noise), (3, Structured));

    [Theory]
    [InlineData("p6b  b", "b")] // found by the fuzzer: two spaces once made the readers disagree on the side to move
    [InlineData("4k3/8/8/8/8/8/8/4K3   b  -  -  0 1", "b")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w", "w")]
    public void BothReadersTakeRunsOfSpacesAsOneSeparator(string text, string side)
    {
        var lenient = Board.FromFen(text, true, false)!;
        Assert.Equal(side, lenient.Fen().Split(' ')[1]);
        if (Board.TryParse(text, true, false, out Board? strict, out _))
            Assert.Equal(lenient.Fen(), strict.Fen());
    }

    [Theory]
    [InlineData("RR1 b - - 0 -4")] // found by the fuzzer: a negative move number drifted on every round trip
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 0")]
    public void AMoveNumberBelowOneIsLeftOutAndTheTextReadsBackUnchanged(string text)
    {
        var canonical = Board.FromFen(text, false, false)!.Fen();
        Assert.EndsWith(" 1", canonical);
        Assert.Equal(canonical, Board.FromFen(canonical, false, false)!.Fen());
        Assert.False(Board.TryParse(text, false, false, out _, out _));
    }

    [Fact]
    public void ReadersNeverThrowAndAcceptedTextIsCanonicalAfterOneWrite() =>
        FenLike.Sample(text =>
        {
            foreach (bool royal in new[] { true, false })
            {
                Board? lenient = Board.FromFen(text, royal, false);
                if (lenient is not null)
                {
                    string canonical = lenient.Fen();
                    Assert.Equal(canonical, Board.FromFen(canonical, royal, false)!.Fen());
                    Assert.Equal(lenient.MoveCount(), lenient.Moves().Count);
                }

                if (Board.TryParse(text, royal, false, out Board? strict, out string? error))
                {
                    Assert.NotNull(lenient);
                    Assert.Equal(lenient.Fen(), strict.Fen());
                }
                else
                {
                    Assert.False(string.IsNullOrWhiteSpace(error));
                    Assert.DoesNotContain('\n', error);
                }
            }
        }, iter: 20000);
}
