using ChessMinigames.Chess;

namespace ChessMinigames.Board;

/// <summary>
/// A square in board coordinates (file 0 = a, rank 0 = 1), as the board view and the games exchange it.
/// Two locations of the same square are different objects; compare them by <see cref="SquareIndex"/>.
/// </summary>
public sealed class SquareLocation
{
    public SquareLocation(int squareIndex)
    {
        SquareIndex = squareIndex;
        File = Square.File(squareIndex);
        Rank = Square.Rank(squareIndex);
    }

    /// <summary>Reads square text such as "e4"; unreadable text gives index 64 (file 0, rank 8).</summary>
    public SquareLocation(string square)
        : this(Square.FromString(square))
    {
    }

    public SquareLocation(int file, int rank)
    {
        File = file;
        Rank = rank;
        SquareIndex = Square.Make(file, rank);
    }

    public int File { get; }

    public int Rank { get; }

    public int SquareIndex { get; }

    /// <summary>True when both name the same square; null never matches.</summary>
    public static bool SameSquare(SquareLocation? a, SquareLocation? b) =>
        a is not null && b is not null && a.SquareIndex == b.SquareIndex;

    public override string ToString() => Square.ToString(SquareIndex);
}
