namespace ChessMinigames.Chess;

/// <summary>Files of the 8 x 8 grid as plain integers: 0..7 are files a..h.</summary>
public static class SquareFile
{
    public const int None = 8;
    private const string Chars = "abcdefgh";

    public static bool IsOK(int file) => (uint)file < 8;

    public static char ToChar(int file) => IsOK(file) ? Chars[file] : '?';

    /// <summary>Index of the letter in "abcdefgh" (case-sensitive), or <see cref="None"/>.</summary>
    public static int FromChar(char c)
    {
        int i = Chars.IndexOf(c);
        return i < 0 ? None : i;
    }
}
