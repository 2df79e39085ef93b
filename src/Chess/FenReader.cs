/*
 * Turns FEN text into a Board through a BoardBuilder, in one pass over the fields from left to
 * right. The placement is measured first and laid out second, so the builder gets its size before
 * any piece. Later fields depend on earlier ones: the en-passant test looks at the builder's
 * position, and the game ply needs the side to move. Board.FromFen calls it leniently and
 * Board.TryParse strictly; a failure in either mode returns null with a one-sentence error. The
 * check on kings comes last, because it needs the finished board.
 */
using System.Globalization;
using System.Numerics;

namespace ChessMinigames.Chess;

/// <summary>
/// Reads FEN with variable size and "x" blockers. The lenient mode ignores trailing fields it cannot use; the strict
/// mode names the first problem it finds in one sentence.
/// </summary>
internal static class FenReader
{
    /// <summary>
    /// On success error stays null. Only the text being empty or the placement being unusable fails
    /// in both modes; problems in later fields fail in strict mode alone.
    /// </summary>
    internal static Board? Read(string? fen, bool kingIsSpecial, bool isSinglePlayer, bool strict, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(fen))
        {
            return Fail("the FEN text is empty", out error);
        }

        // Surrounding white space (a line end from a file or database) is no part of the position.
        fen = fen.Trim();
        // Runs of spaces separate one pair of fields in both readers, so the two never read a side or a right apart.
        string[] fields = strict ? fen.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) : fen.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (strict && fields.Length > 6)
        {
            return Fail($"the FEN text has {fields.Length} fields, but at most six are expected", out error);
        }

        string[] rows = fields[0].Split('/');
        if (rows.Length > 8)
        {
            return Fail($"the placement has {rows.Length} ranks, but a board has at most 8", out error);
        }

        int fileCount = 0;
        // First pass: measures each rank without placing anything. A digit adds its value and a
        // piece or x adds one, so "r1x5" is 1 + 1 + 1 + 5 = 8 squares wide.
        for (int i = 0; i < rows.Length; i++)
        {
            int width = 0;
            foreach (char c in rows[i])
            {
                if (c is >= '0' and <= '9')
                {
                    width += c - '0';
                }
                else if (c == 'x' || Piece.FromChar(c) != Piece.None)
                {
                    width++;
                }
                else
                {
                    return Fail($"the placement holds '{c}', which is neither a piece letter, a digit nor x", out error);
                }
            }

            if (i == 0)
            {
                fileCount = width;
                if (width == 0)
                {
                    return Fail("the top rank of the placement has no squares", out error);
                }

                if (width > 8)
                {
                    return Fail($"the placement is {width} files wide, but a board has at most 8", out error);
                }
            }
            else if (width > fileCount || (strict && width != fileCount))
            {
                return Fail($"rank {rows.Length - i} of the placement is {width} squares wide, but the top rank is {fileCount}", out error);
            }
        }

        var builder = new BoardBuilder(fileCount, rows.Length, kingIsSpecial, isSinglePlayer);
        for (int i = 0; i < rows.Length; i++)
        {
            // FEN lists the top rank first while rank 0 is the bottom one, so with 8 rows i = 0
            // lands on rank 7.
            int rank = rows.Length - 1 - i;
            int file = 0;
            foreach (char c in rows[i])
            {
                if (c is >= '0' and <= '9')
                {
                    file += c - '0';
                    continue;
                }

                // PutPiece throws for a square outside the board; the widths checked in the first
                // pass keep file and rank inside it.
                builder.PutPiece(c == 'x' ? Piece.Blocker : Piece.FromChar(c), Square.Make(file, rank));
                file++;
            }
        }

        if (fields.Length > 1)
        {
            if (strict && fields[1] is not ("w" or "b"))
            {
                return Fail($"the side to move is '{fields[1]}', but it must be w or b", out error);
            }

            // Lenient mode takes anything that does not start with a small b as white, and a
            // missing field leaves the builder's default of white to move.
            builder.SideToMove = fields[1].StartsWith('b') ? PieceColor.Black : PieceColor.White;
        }

        if (fields.Length > 2 && fields[2] != "-")
        {
            foreach (char c in fields[2])
            {
                // Remembering the rights before each letter lets strict mode refuse one that adds
                // nothing, such as an unknown letter, which matches no case below. Lenient mode
                // passes over it.
                int before = builder.State.CastleRights;
                switch (c)
                {
                    case 'K': builder.AllowKingsideCastle(PieceColor.White); break;
                    case 'Q': builder.AllowQueensideCastle(PieceColor.White); break;
                    case 'k': builder.AllowKingsideCastle(PieceColor.Black); break;
                    case 'q': builder.AllowQueensideCastle(PieceColor.Black); break;
                }

                if (strict && before == builder.State.CastleRights)
                {
                    return Fail($"the castling field '{fields[2]}' may hold each of K, Q, k and q at most once, or be -", out error);
                }
            }
        }

        if (fields.Length > 3 && fields[3] != "-")
        {
            int ep = Square.FromString(fields[3]);
            if (strict && (ep == Square.None || fields[3].Length != 2))
            {
                return Fail($"the en-passant field '{fields[3]}' is neither a square nor -", out error);
            }

            // This needs the pieces and the side to move already in the builder. Lenient mode
            // skips the test, and BoardBuilder.Board drops an implausible square without an error.
            if (strict && !builder.State.pos.EpSquareIsPlausible(ep))
            {
                return Fail($"no pawn can just have passed over the en-passant square {fields[3]}", out error);
            }

            if (ep != Square.None)
            {
                builder.EpSquare = ep;
            }
        }

        if (fields.Length > 4)
        {
            // NumberStyles.None admits digits only, so "-1", "+1" and a number too large for an
            // int all fail to parse; lenient mode then leaves the counter untouched.
            bool ok = int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out int halfMoves);
            if (strict && !ok)
            {
                return Fail($"the half-move clock '{fields[4]}' is not a whole number of zero or more", out error);
            }

            if (ok)
            {
                builder.Rule50Counter = halfMoves;
            }
        }

        if (fields.Length > 5)
        {
            bool ok = int.TryParse(fields[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int moveNumber);
            if (strict && (!ok || moveNumber < 1))
            {
                return Fail($"the move number '{fields[5]}' is not a whole number of one or more", out error);
            }

            // A move number below one names no move of a game; the lenient reader keeps the default for it.
            if (ok && moveNumber >= 1)
            {
                // Counts half moves from zero: move 1 gives 0 with white to move and 1 with black,
                // and move 9 with white to move gives 16.
                builder.GamePly = 2 * moveNumber - 2 + (builder.SideToMove == PieceColor.Black ? 1 : 0);
            }
        }

        Board board = builder.Board();
        if (strict && kingIsSpecial && RoyalProblem(board) is { } problem)
        {
            return Fail(problem, out error);
        }

        return board;
    }

    /// <summary>
    /// Returns the first broken rule as a sentence, or null when there is none. A side with no king
    /// is accepted.
    /// </summary>
    private static string? RoyalProblem(Board board)
    {
        for (int color = PieceColor.White; color <= PieceColor.Black; color++)
        {
            int kings = BitOperations.PopCount(board.Kings(color));
            if (kings > 1)
            {
                return $"{Name(color)} has {kings} kings, but with royal kings each side may have only one";
            }
        }

        // The side that has just moved may not have left its king attacked. Counting kings first
        // means there is at most one to test here, and Square.None stands for a side without one.
        int waiting = PieceColor.Opposite(board.SideToMove);
        int king = board.State.KingSquare(waiting);
        if (king != Square.None && board.IsAttacked(king, board.SideToMove))
        {
            return $"{Name(waiting)} is in check, but it is {Name(board.SideToMove)}'s move";
        }

        return null;
    }

    private static string Name(int color) => color == PieceColor.White ? "white" : "black";

    /// <summary>
    /// Sets the error and returns null, so that a caller can report a problem and leave in one
    /// statement.
    /// </summary>
    private static Board? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
