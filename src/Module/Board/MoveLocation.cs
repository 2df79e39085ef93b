using ChessMinigames.Chess;

namespace ChessMinigames.Board;

/// <summary>A move in board coordinates: its two squares and the move integer.</summary>
public sealed class MoveLocation
{
    /// <summary>From a complete move integer; kind bits (promotion, castling, en passant) are kept.</summary>
    public MoveLocation(int move)
    {
        MoveIndex = move;
        From = new SquareLocation(Move.From(move));
        To = new SquareLocation(Move.To(move));
    }

    /// <summary>
    /// From two squares only: <see cref="MoveIndex"/> is the plain move between them, whatever the real move is.
    /// The interaction resolves it against the legal moves.
    /// </summary>
    public MoveLocation(SquareLocation from, SquareLocation to)
    {
        From = from;
        To = to;
        MoveIndex = Move.Make(from.SquareIndex, to.SquareIndex);
    }

    public SquareLocation From { get; }

    public SquareLocation To { get; }

    public int MoveIndex { get; }

    public override string ToString() => Move.ToUci(MoveIndex);
}
