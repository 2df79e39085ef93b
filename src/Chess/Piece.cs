namespace ChessMinigames.Chess;

/// <summary>
/// Pieces as plain integers: type + 8 x colour (white pawn..king 1..6, black 9..14). An empty square holds
/// <see cref="None"/>, a square no piece may enter holds <see cref="Blocker"/>.
/// </summary>
public static class Piece
{
    public const int None = 16;
    public const int Blocker = 17;

    public const int WhitePawn = 1;
    public const int WhiteKnight = 2;
    public const int WhiteBishop = 3;
    public const int WhiteRook = 4;
    public const int WhiteQueen = 5;
    public const int WhiteKing = 6;
    public const int BlackPawn = 9;
    public const int BlackKnight = 10;
    public const int BlackBishop = 11;
    public const int BlackRook = 12;
    public const int BlackQueen = 13;
    public const int BlackKing = 14;

    public static int Make(int color, int type) => type | (color << 3);

    public static int Color(int piece) => piece >> 3;

    public static int Type(int piece) => piece & 7;

    /// <summary>The same type in the other colour.</summary>
    public static int Flip(int piece) => piece ^ 8;

    public static bool IsSlider(int piece) => PieceType.IsSlider(Type(piece));

    /// <summary>FEN letter: upper case for white, lower case for black.</summary>
    public static char ToChar(int piece)
    {
        char c = PieceType.ToChar(Type(piece));
        return piece is >= 0 and <= 7 ? char.ToUpperInvariant(c) : c;
    }

    /// <summary>The piece of a FEN letter of "PNBRQK" (white) or "pnbrqk" (black); <see cref="None"/> otherwise.</summary>
    public static int FromChar(char c)
    {
        int index = "pnbrqk".IndexOf(c);
        if (index >= 0)
        {
            return Make(PieceColor.Black, index + 1);
        }

        index = "PNBRQK".IndexOf(c);
        return index >= 0 ? Make(PieceColor.White, index + 1) : None;
    }
}
