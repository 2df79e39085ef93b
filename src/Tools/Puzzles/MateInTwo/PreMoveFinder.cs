using ChessMinigames.Chess;

namespace ChessMinigames.Tools.Puzzles.MateInTwo;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Finds a Black move that leads to a given White-to-move position: un-moves a Black piece to a square it could have
/// come from, sometimes putting back a White piece it captured, and keeps the first try that replays forward to the
/// same position from a legal one.
/// </summary>
public static class PreMoveFinder
{
    private const string Uncaptures = "NBRQP";

    /// <summary>The position before and Black's move (UCI), or null when no try worked.</summary>
    public static (Board Before, string Move)? Find(Board after, PuzzleRandom random, int tries = 24)
    {
        var black = SquareSet.Squares(after.PiecesOfColor(PieceColor.Black));
        var target = Placement(after.Fen());
        for (var attempt = 0; attempt < tries; attempt++)
        {
            var to = random.Pick(black);
            var piece = after.PieceOn(to);
            var type = Piece.Type(piece);
            var capture = random.Next(3) == 0;
            var origins = Origins(after, to, type, capture);
            if (origins.Count == 0)
            {
                continue;
            }
            var from = random.Pick(origins);
            var captured = capture ? Piece.FromChar(Uncaptures[random.Next(Uncaptures.Length)]) : Piece.None;
            if (captured != Piece.None && Piece.Type(captured) == PieceType.Pawn
                && (Square.Rank(to) == 0 || Square.Rank(to) == after.RankCount - 1))
            {
                continue;
            }
            var before = Rebuild(after, from, to, piece, captured);
            if (before is null || ChessMinigames.Chess.Solving.PositionValidity.Error(before) is not null)
            {
                continue;
            }
            var uci = Square.ToString(from) + Square.ToString(to);
            var move = before.MoveFromUci(uci);
            if (move == Move.None || Placement(before.DoMove(move).Fen()) != target)
            {
                continue;
            }
            return (before, uci);
        }
        return null;
    }

    /// <summary>Squares a Black piece of <paramref name="type"/> now on <paramref name="to"/> could have left.</summary>
    private static List<int> Origins(Board after, int to, int type, bool capture)
    {
        var occupied = after.OccupiedSquares();
        ulong set = type switch
        {
            PieceType.Knight => SquareSet.KnightAttacks(to),
            PieceType.Bishop => SquareSet.BishopAttacks(to, occupied),
            PieceType.Rook => SquareSet.RookAttacks(to, occupied),
            PieceType.Queen => SquareSet.QueenAttacks(to, occupied),
            PieceType.King => SquareSet.KingAttacks(to),
            // A Black pawn moves down the board: it came from one rank above, straight or (capturing) diagonally.
            PieceType.Pawn => capture ? SquareSet.PawnAttacks(PieceColor.White, to) : SquareSet.Add(0, to + 8),
            _ => 0,
        };
        var origins = new List<int>();
        foreach (var square in SquareSet.Squares(set))
        {
            if (square < 64 && after.PieceOn(square) == Piece.None
                && Square.File(square) < after.FileCount && Square.Rank(square) < after.RankCount
                && (type != PieceType.Pawn || Square.Rank(square) < after.RankCount - 1))
            {
                origins.Add(square);
            }
        }
        return origins;
    }

    private static Board? Rebuild(Board after, int from, int to, int piece, int captured)
    {
        // Ply 1 makes the written move number agree with Black to move, so the move replays to "w - - 0 2".
        var builder = new BoardBuilder(after.FileCount, after.RankCount, true, false) { SideToMove = PieceColor.Black, GamePly = 1 };
        for (var square = 0; square < 64; square++)
        {
            if (Square.File(square) >= after.FileCount || Square.Rank(square) >= after.RankCount)
            {
                continue;
            }
            var p = after.PieceOn(square);
            if (square == to)
            {
                if (captured != Piece.None)
                {
                    builder.PutPiece(captured, square);
                }
            }
            else if (p == Piece.Blocker)
            {
                builder.PlaceBlocker(square);
            }
            else if (p != Piece.None)
            {
                builder.PutPiece(p, square);
            }
        }
        builder.PutPiece(piece, from);
        return builder.Board();
    }

    private static string Placement(string fen) => string.Join(' ', fen.Split(' ').Take(4));
}
