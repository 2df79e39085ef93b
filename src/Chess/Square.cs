namespace ChessMinigames.Chess;

/// <summary>
/// Squares as plain integers: file + 8 x rank, a1 = 0, h1 = 7, a8 = 56, h8 = 63. The grid is always eight files
/// wide; a smaller board uses its lower-left corner.
/// </summary>
public static class Square
{
    public const int None = 64;

    public static int Make(int file, int rank) => file | (rank << 3);

    public static int File(int square) => square & 7;

    public static int Rank(int square) => square >> 3;

    public static bool IsOK(int square) => (uint)square < 64;

    /// <summary>File letter and rank digit ("e4"); "-" for a value that is not a square.</summary>
    public static string ToString(int square) =>
        IsOK(square) ? string.Create(2, square, static (span, sq) =>
        {
            span[0] = SquareFile.ToChar(File(sq));
            span[1] = SquareRank.ToChar(Rank(sq));
        }) : "-";

    /// <summary>Parses a file letter and a rank digit at the start of the text; <see cref="None"/> otherwise.</summary>
    public static int FromString(string? str) => str is null ? None : FromString(str.AsSpan());

    public static int FromString(ReadOnlySpan<char> str)
    {
        if (str.Length < 2)
        {
            return None;
        }

        int file = SquareFile.FromChar(str[0]);
        int rank = SquareRank.FromChar(str[1]);
        return file == SquareFile.None || rank == SquareRank.None ? None : Make(file, rank);
    }

    /// <summary>Mirrors the rank: e2 becomes e7.</summary>
    public static int Flip(int square) => square ^ 56;

    public static int FileDistance(int s1, int s2) => Math.Abs(File(s1) - File(s2));

    public static int RankDistance(int s1, int s2) => Math.Abs(Rank(s1) - Rank(s2));

    /// <summary>King distance: the larger of the file and rank distances.</summary>
    public static int Distance(int s1, int s2) => Math.Max(FileDistance(s1, s2), RankDistance(s1, s2));

    /// <summary>The square offset of one pawn step forwards: +8 for white, -8 for black.</summary>
    public static int PawnPush(int color) => color == PieceColor.White ? 8 : -8;
}
