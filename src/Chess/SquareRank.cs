namespace ChessMinigames.Chess;

/// <summary>Ranks of the 8 x 8 grid as plain integers: 0..7 are ranks 1..8.</summary>
public static class SquareRank
{
    public const int None = 8;
    private const string Chars = "12345678";

    public static bool IsOK(int rank) => (uint)rank < 8;

    public static char ToChar(int rank) => IsOK(rank) ? Chars[rank] : '?';

    /// <summary>Index of the digit in "12345678", or <see cref="None"/>.</summary>
    public static int FromChar(char c)
    {
        int i = Chars.IndexOf(c);
        return i < 0 ? None : i;
    }
}
