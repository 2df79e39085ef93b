namespace ChessMinigames.Chess;

/// <summary>64-bit position keys from fixed random numbers, and base-32 / base-36 text of 64-bit numbers.</summary>
public static class Zobrist
{
    /// <summary>Applied when black is to move.</summary>
    public const ulong SideKey = 0x9D792AFE6D40632EUL;

    // Keys per piece code x 64 + square (codes 0..15), and per square for the en-passant square and for blockers.
    // They come from a fixed-seed generator, so every build and every stored puzzle key agree.
    private static readonly ulong[] board = MakeKeys(1024, 0x8204A1926D4B9B46UL, seed: 0x3C6EF372FE94F82BUL);
    private static readonly ulong[] epSquare = MakeKeys(64, 0x63128C971FC9525AUL, seed: 0xA54FF53A5F1D36F1UL);

    /// <summary>The key of one piece code (0..15) on one square, as <see cref="ComputeKey"/> uses it.</summary>
    internal static ulong PieceKey(int piece, int square) => board[piece * 64 + square];

    /// <summary>The key of an en-passant square.</summary>
    internal static ulong EpKey(int square) => epSquare[square];

    /// <summary>
    /// The key of a position: pieces and blockers (those outside a smaller board too) by square, the en-passant
    /// square, and the side key when black is to move. Castling rights and counters do not take part.
    /// </summary>
    public static ulong ComputeKey(Board b)
    {
        ArgumentNullException.ThrowIfNull(b);
        ulong key = 0;
        for (ulong occupied = b.OccupiedSquares(); occupied != 0; occupied &= occupied - 1)
        {
            int square = SquareSet.First(occupied);
            int piece = b.PieceOn(square);
            key ^= piece == Piece.Blocker ? epSquare[square] : board[piece * 64 + square];
        }

        if (Square.IsOK(b.EpSquare))
        {
            key ^= epSquare[b.EpSquare];
        }

        return b.SideToMove == PieceColor.Black ? key ^ SideKey : key;
    }

    /// <summary>Base 32 with digits 0-9 then a-v, most significant first; zero writes nothing.</summary>
    public static string EncodeBase32(ulong i) => Encode(i, "0123456789abcdefghijklmnopqrstuv");

    /// <summary>Base 36 with digits 0-9 then a-z, most significant first; zero writes nothing.</summary>
    public static string EncodeBase36(ulong i) => Encode(i, "0123456789abcdefghijklmnopqrstuvwxyz");

    public static string ReverseString(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        char[] chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    private static string Encode(ulong value, string digits)
    {
        var text = new System.Text.StringBuilder(13);
        uint radix = (uint)digits.Length;
        for (; value != 0; value /= radix)
        {
            text.Append(digits[(int)(value % radix)]);
        }

        return ReverseString(text.ToString());
    }

    private static ulong[] MakeKeys(int count, ulong first, ulong seed)
    {
        var keys = new ulong[count];
        keys[0] = first;
        ulong state = seed;
        for (int i = 1; i < count; i++)
        {
            // SplitMix64.
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            keys[i] = z ^ (z >> 31);
        }

        return keys;
    }
}
