/*
 * Builds the FEN text of a position field by field in one StringBuilder, in the order FenReader
 * reads them. It checks nothing and only reads the position, which is passed by reference.
 */
using System.Text;

namespace ChessMinigames.Chess;

/// <summary>Writes a position as FEN: variable size, "x" for a blocker inside the board.</summary>
internal static unsafe class FenWriter
{
    internal static string Write(in Position p)
    {
        var sb = new StringBuilder(90);
        for (int rank = p.rankCount - 1; rank >= 0; rank--)
        {
            // Counts the empty squares since the last piece or blocker. It restarts on each rank,
            // so a run never crosses a '/'.
            int empty = 0;
            for (int file = 0; file < p.fileCount; file++)
            {
                int piece = p.board[Square.Make(file, rank)];
                if (piece == Piece.None)
                {
                    empty++;
                    continue;
                }

                if (empty > 0)
                {
                    sb.Append(empty);
                    empty = 0;
                }

                // The blocker must be tested first: its code 17 has type bits 17 & 7 = 1, the same
                // as a pawn.
                sb.Append(piece == Piece.Blocker ? 'x' : Piece.ToChar(piece));
            }

            // Writes the run that reaches the edge of the board, which no piece has flushed.
            if (empty > 0)
            {
                sb.Append(empty);
            }

            // After the bottom rank the space ends the placement field.
            sb.Append(rank > 0 ? '/' : ' ');
        }

        sb.Append(PieceColor.ToChar(p.sideToMove)).Append(' ');
        if (p.castleRights == 0)
        {
            sb.Append('-');
        }
        else
        {
            if ((p.castleRights & Position.WhiteKingside) != 0)
            {
                sb.Append('K');
            }

            if ((p.castleRights & Position.WhiteQueenside) != 0)
            {
                sb.Append('Q');
            }

            if ((p.castleRights & Position.BlackKingside) != 0)
            {
                sb.Append('k');
            }

            if ((p.castleRights & Position.BlackQueenside) != 0)
            {
                sb.Append('q');
            }
        }

        sb.Append(' ').Append(Square.IsOK(p.epSq) ? Square.ToString(p.epSq) : "-").Append(' ');
        // Two plies make one move: plies 4 and 5 both give move 3.
        sb.Append(p.rule50Counter).Append(' ').Append(p.gamePly / 2 + 1);
        return sb.ToString();
    }
}
