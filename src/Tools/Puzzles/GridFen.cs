using System.Text;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// The FEN of a composed board kept as a grid of 64 characters (square = rank * 8 + file, '.' for empty, 'x' for a
/// blocker), White to move, no castling or en passant.
/// </summary>
public static class GridFen
{
    public static string Of(ReadOnlySpan<char> grid, int files, int ranks)
    {
        var text = new StringBuilder();
        for (int rank = ranks - 1; rank >= 0; rank--)
        {
            int empty = 0;
            for (int file = 0; file < files; file++)
            {
                char c = grid[(rank * 8) + file];
                if (c == '.')
                {
                    empty++;
                    continue;
                }

                if (empty > 0)
                {
                    text.Append((char)('0' + empty));
                    empty = 0;
                }

                text.Append(c);
            }

            if (empty > 0)
            {
                text.Append((char)('0' + empty));
            }

            if (rank > 0)
            {
                text.Append('/');
            }
        }

        return text.Append(" w - - 0 1").ToString();
    }
}
