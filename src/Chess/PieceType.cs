namespace ChessMinigames.Chess;

/// <summary>Piece types as plain integers: pawn 1 .. king 6.</summary>
public static class PieceType
{
    public const int None = 0;
    public const int Pawn = 1;
    public const int Knight = 2;
    public const int Bishop = 3;
    public const int Rook = 4;
    public const int Queen = 5;
    public const int King = 6;

    private const string Chars = "?pnbrqk";

    /// <summary>The lower-case letter of the type, "?" for anything else.</summary>
    public static char ToChar(int type) => IsOK(type) ? Chars[type] : '?';

    /// <summary>The type of a letter of "pnbrqk" in either case; <see cref="None"/> otherwise.</summary>
    public static int FromChar(char c)
    {
        int i = Chars.IndexOf(char.ToLowerInvariant(c));
        return i < 0 ? None : i;
    }

    public static bool IsSlider(int type) => type is Bishop or Rook or Queen;

    public static bool IsOK(int type) => type is >= Pawn and <= King;
}
