/*
 * Plays the same randomly chosen legal moves on a Board and a MutableBoard and compares their move
 * lists and FEN at every step. CsCheck supplies a position index, a rule number and a list of
 * choices, and each choice is reduced to an index into the current move list, so any generated
 * list makes a valid game. Before each move CheckPosition compares the Board with answers reached
 * another way: a FEN round trip, NaiveChess and Perft. AssertConsistent then compares the stored
 * bit sets with the piece codes, square by square.
 */
using CsCheck;

namespace ChessMinigames.Chess.Tests;

/// <summary>
/// Random playouts from every start position and every mate-in-one puzzle, under each combination of the rule
/// switches, checking at every step what must always hold.
/// </summary>
public class PlayoutPropertyTests
{
    private static readonly string[] Positions = [.. BoardHelper.StartPositions, .. BoardHelper.MateInOnePositions];

    /// <summary>
    /// Both bounds are inclusive, hence Length - 1. The choices array caps a game at 40 moves.
    /// </summary>
    private static readonly Gen<(int Position, int Rules, int[] Choices)> Playouts =
        Gen.Select(Gen.Int[0, Positions.Length - 1], Gen.Int[0, 3], Gen.Int[0, int.MaxValue].Array[1, 40]);

    [Fact]
    public void PlayoutsKeepEveryInvariant() =>
        Playouts.Sample((position, rules, choices) =>
        {
            // Bit 0 switches royal kings off and bit 1 switches single-player on, so 0 is royal
            // with two players and 3 is ordinary kings with one.
            bool royal = (rules & 1) == 0, single = (rules & 2) != 0;
            Board board = Board.FromFen(Positions[position], royal, single)!;
            MutableBoard mutable = board.ToMutableBoard();
            foreach (int choice in choices)
            {
                CheckPosition(board, royal, single);
                List<int> moves = board.Moves();
                // The order of the lists is compared too, not just their contents.
                Assert.Equal(moves, mutable.Moves());
                if (moves.Count == 0)
                {
                    break;
                }

                // Choices are never negative and the empty list has left the loop, so the index is
                // in range: choice 45 with 20 moves plays move 5.
                int move = moves[choice % moves.Count];
                board = board.DoMove(move);
                mutable.DoMove(move);
                Assert.Equal(board.Fen(), mutable.Fen());
            }
        }, iter: 1000);

    private static void CheckPosition(Board board, bool royal, bool single)
    {
        AssertConsistent(board.ToMutableBoard());

        string fen = board.Fen();
        Assert.Equal(fen, Board.FromFen(fen, royal, single)!.Fen());
        Assert.Equal(Zobrist.ComputeKey(board), Zobrist.ComputeKey(Board.FromFen(fen, royal, single)!));
        // TryParse is asserted for three of the four rule combinations; royal kings with a single
        // player are left out.
        if (!royal || !single)
        {
            Assert.True(Board.TryParse(fen, royal, single, out _, out string? error), error);
        }

        List<int> moves = board.Moves();
        Assert.Equal(moves.Count, board.MoveCount());
        var naive = NaiveChess.Parse(fen, royal, single).LegalMoves();
        // The two generators may list moves in different orders, so both sides are sorted; a
        // duplicated move would still fail.
        Assert.Equal(naive.Order(), moves.Select(Move.ToUci).Order());

        int mover = board.SideToMove;
        long twoPly = 0;
        foreach (int move in moves)
        {
            Assert.Equal(move, board.MoveFromUci(Move.ToUci(move)));
            Board next = board.DoMove(move);
            if (royal)
            {
                // The mover was read before the move, so this is the king of the side that just
                // moved. A board without that king passes.
                int king = next.ToMutableBoard().KingSquare(mover);
                Assert.True(king == Square.None || !next.IsAttacked(king, PieceColor.Opposite(mover)),
                    $"{Move.ToUci(move)} in {fen} leaves the king attacked");
            }

            twoPly += next.MoveCount();
        }

        // The leaves at depth 2 are the replies summed over all first moves.
        Assert.Equal(twoPly, Perft.Count(board, 2));
        Assert.Equal(board.IsCheck() && moves.Count == 0, board.IsCheckmate());
    }

    /// <summary>The piece codes, the colour and type sets, the blockers and the king squares all tell one story.</summary>
    internal static void AssertConsistent(MutableBoard board)
    {
        ulong occupied = 0;
        for (int sq = 0; sq < 64; sq++)
        {
            int piece = board.PieceOn(sq);
            ulong bit = 1UL << sq;
            // A small board still uses 64 squares, and those beyond its edge must hold blockers:
            // with five files, file index 5 is already outside.
            bool outside = Square.File(sq) >= board.FileCount || Square.Rank(sq) >= board.RankCount;
            if (outside)
            {
                Assert.Equal(Piece.Blocker, piece);
            }

            if (piece == Piece.None)
            {
                Assert.True(board.IsEmpty(sq));
                continue;
            }

            occupied |= bit;
            if (piece == Piece.Blocker)
            {
                Assert.NotEqual(0UL, board.Blockers & bit);
                Assert.Equal(0UL, (board.PiecesOfColor(0) | board.PiecesOfColor(1)) & bit);
                continue;
            }

            Assert.NotEqual(0UL, board.Pieces(Piece.Color(piece), Piece.Type(piece)) & bit);
            if (Piece.Type(piece) == PieceType.King && board.KingIsSpecial)
            {
                Assert.Equal(sq, board.KingSquare(Piece.Color(piece)));
            }
        }

        Assert.Equal(occupied, board.OccupiedSquares());
        // Type 0 stands for all occupied squares, blockers included, unlike the union of real
        // types built below.
        Assert.Equal(occupied, board.PiecesOfType(0));
        Assert.Equal(~occupied, board.EmptySquares());
        ulong byType = 0;
        for (int type = PieceType.Pawn; type <= PieceType.King; type++)
        {
            // An overlap here would mean one square holding two piece types.
            Assert.Equal(0UL, byType & board.PiecesOfType(type));
            byType |= board.PiecesOfType(type);
        }

        Assert.Equal(board.PiecesOfColor(0) | board.PiecesOfColor(1), byType);
        Assert.Equal(0UL, board.PiecesOfColor(0) & board.PiecesOfColor(1));
    }
}
