namespace ChessMinigames.Chess;

/// <summary>
/// Moves as plain integers: destination in bits 0-5, origin in bits 6-11, kind from bit 12 (1 en passant,
/// 2..5 promotion to that piece type, 6 castling, stored as the king's own two squares). 0 is no move.
/// </summary>
public static class Move
{
    public const int None = 0;

    private const int EpFlag = 0x1000;
    private const int CastleFlag = 0x6000;

    public static int Make(int from, int to) => to | (from << 6);

    public static int MakePromotion(int from, int to, int prom) => to | (from << 6) | (prom << 12);

    public static int MakeEp(int from, int to) => to | (from << 6) | EpFlag;

    public static int MakeCastle(int from, int to) => to | (from << 6) | CastleFlag;

    public static int From(int move) => (move >> 6) & 63;

    public static int To(int move) => move & 63;

    /// <summary>The promoted piece type; meaningful only when <see cref="IsPromotion"/> holds.</summary>
    public static int Promotion(int move) => move >> 12;

    public static bool IsPromotion(int move) => move is >= 0x2000 and <= 0x5FFF;

    public static bool IsEp(int move) => move is >= 0x1000 and <= 0x1FFF;

    public static bool IsCastle(int move) => move is >= 0x6000 and <= 0x6FFF;

    /// <summary>Mirrors the ranks of both squares and keeps the kind; 0 stays 0.</summary>
    public static int Flip(int move) => move == None ? None : move ^ 0xE38;

    /// <summary>UCI text: origin, destination and the lower-case promotion letter (e2e4, e7e8q, e1g1).</summary>
    public static string ToUci(int move)
    {
        string text = Square.ToString(From(move)) + Square.ToString(To(move));
        return IsPromotion(move) ? text + PieceType.ToChar(Promotion(move)) : text;
    }
}
