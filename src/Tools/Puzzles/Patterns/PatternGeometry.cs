using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tools.Puzzles.Patterns;

/// <summary>Small questions about squares and pieces that the pattern detectors ask.</summary>
public static class PatternGeometry
{
    /// <summary>Usual piece values in centipawns; the king counts as more than anything.</summary>
    public static int Value(int piece) => Piece.Type(piece) switch
    {
        PieceType.Pawn => 100,
        PieceType.Knight => 300,
        PieceType.Bishop => 320,
        PieceType.Rook => 500,
        PieceType.Queen => 900,
        PieceType.King => 10000,
        _ => 0,
    };

    public static bool IsPiece(int piece) => piece is >= Piece.WhitePawn and <= Piece.BlackKing && Piece.Type(piece) is >= PieceType.Pawn and <= PieceType.King;

    public static bool Is(ChessBoard b, int square, int color, int type) =>
        b.PieceOn(square) is int p && IsPiece(p) && Piece.Color(p) == color && Piece.Type(p) == type;

    public static bool IsColor(ChessBoard b, int square, int color) => b.PieceOn(square) is int p && IsPiece(p) && Piece.Color(p) == color;

    public static int KingOf(ChessBoard b, int color) => b.Kings(color) is var k && k != 0 ? SquareSet.First(k) : Square.None;

    /// <summary>The squares the piece on <paramref name="square"/> attacks with the board's occupancy.</summary>
    public static ulong AttacksFrom(ChessBoard b, int square) => AttacksFrom(b.PieceOn(square), square, b.OccupiedSquares());

    public static ulong AttacksFrom(int piece, int square, ulong occupied) => !IsPiece(piece) ? 0 : Piece.Type(piece) switch
    {
        PieceType.Pawn => SquareSet.PawnAttacks(Piece.Color(piece), square),
        PieceType.Knight => SquareSet.KnightAttacks(square),
        PieceType.Bishop => SquareSet.BishopAttacks(square, occupied),
        PieceType.Rook => SquareSet.RookAttacks(square, occupied),
        PieceType.Queen => SquareSet.QueenAttacks(square, occupied),
        PieceType.King => SquareSet.KingAttacks(square),
        _ => 0,
    };

    /// <summary>The king's neighbouring squares that lie on the 8 x 8 board.</summary>
    public static ulong Neighbours(int king) => SquareSet.KingAttacks(king);

    public static bool IsDefended(ChessBoard b, int square, int color) => b.AttacksTo(square, color) != 0;

    /// <summary>The back rank of a colour: rank 1 for White, rank 8 for Black.</summary>
    public static int BackRank(int color) => color == PieceColor.White ? 0 : 7;

    /// <summary>One step towards the opponent along the files.</summary>
    public static int Forward(int color) => color == PieceColor.White ? 1 : -1;

    public static bool OnBoard(int file, int rank) => file is >= 0 and < 8 && rank is >= 0 and < 8;

    /// <summary>Squares strictly between two squares on one line, or 0 when they share none.</summary>
    public static ulong Between(int a, int b) => SquareSet.SquaresBetween(a, b);

    public static bool OnOneLine(int a, int b) =>
        a != b && (Square.File(a) == Square.File(b) || Square.Rank(a) == Square.Rank(b) || Square.FileDistance(a, b) == Square.RankDistance(a, b));

    public static bool Diagonal(int a, int b) => a != b && Square.FileDistance(a, b) == Square.RankDistance(a, b);
}
