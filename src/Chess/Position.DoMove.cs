namespace ChessMinigames.Chess;

internal unsafe partial struct Position
{
    // Castling rights kept when a move leaves (or lands on) a square, per number of ranks: the rights belong to the
    // king's e-file square and the a- and h-file corners of rank 1 and of the board's top rank.
    private static readonly int[] CastleKeepFrom = BuildCastleKeep(origin: true);
    private static readonly int[] CastleKeepTo = BuildCastleKeep(origin: false);

    private static int[] BuildCastleKeep(bool origin)
    {
        var keep = new int[9 * 64];
        for (int ranks = 1; ranks <= 8; ranks++)
        {
            int top = 8 * (ranks - 1);
            Span<int> row = keep.AsSpan(ranks * 64, 64);
            row.Fill(15);
            row[0] &= ~WhiteQueenside;
            row[7] &= ~WhiteKingside;
            row[top] &= ~BlackQueenside;
            row[top + 7] &= ~BlackKingside;
            if (origin)
            {
                row[4] &= ~(WhiteKingside | WhiteQueenside);
                row[top + 4] &= ~(BlackKingside | BlackQueenside);
            }
        }

        return keep;
    }

    /// <summary>Makes a move in place. The move is trusted to be one of this position's pseudo-legal moves.</summary>
    internal void DoMove(int move)
    {
        int us = sideToMove;
        int from = (move >> 6) & 63, to = move & 63;
        int piece = board[from];

        epSq = Square.None;
        rule50Counter++;
        gamePly++;
        lastMove = move;
        if (!isSinglePlayer)
        {
            sideToMove = us ^ 1;
        }

        if (move >= 0x6000)
        {
            MovePiece(from, to);
            if (to > from)
            {
                MovePiece(to + 1, to - 1);
            }
            else
            {
                MovePiece(to - 2, to + 1);
            }
        }
        else if (move >= 0x2000)
        {
            if (board[to] != Piece.None)
            {
                RemovePiece(to);
            }

            RemovePiece(from);
            PutPiece(Piece.Make(us, move >> 12), to);
            rule50Counter = 0;
        }
        else if (move >= 0x1000)
        {
            RemovePiece(us == PieceColor.White ? to - 8 : to + 8);
            MovePiece(from, to);
            rule50Counter = 0;
        }
        else
        {
            if (board[to] != Piece.None)
            {
                RemovePiece(to);
                rule50Counter = 0;
            }

            MovePiece(from, to);
            if ((piece & 7) == PieceType.Pawn)
            {
                rule50Counter = 0;
                if (to - from == 16 || from - to == 16)
                {
                    int passed = (from + to) >> 1;
                    if (!isSinglePlayer && (SquareSet.PAttacks[passed + 64 * us] & Pieces(us ^ 1, PieceType.Pawn)) != 0)
                    {
                        epSq = passed;
                    }
                }
            }
            else if ((piece & 7) == PieceType.King)
            {
                kingSqs[us] = to;
            }
        }

        if (move >= 0x6000)
        {
            kingSqs[us] = to;
        }

        if (castleRights != 0)
        {
            int row = rankCount * 64;
            castleRights &= CastleKeepFrom[row + from] & CastleKeepTo[row + to];
        }

        checkers = FindCheckers();
    }

    /// <summary>Passes the turn. In single-player mode there is no turn to pass, so nothing changes.</summary>
    internal void DoNullMove()
    {
        if (isSinglePlayer)
        {
            return;
        }

        sideToMove ^= 1;
        epSq = Square.None;
        rule50Counter++;
        gamePly++;
        lastMove = Move.None;
        checkers = FindCheckers();
    }
}
