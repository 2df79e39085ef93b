using System.Runtime.CompilerServices;

namespace ChessMinigames.Chess;

/// <summary>
/// The whole state of a position as one unmanaged value, so that copying a position (for a new
/// <see cref="Board"/> or a search step) is a single block move without allocation. <see cref="MutableBoard"/>
/// wraps one of these; the rules live here.
/// </summary>
internal unsafe partial struct Position
{
    internal fixed byte board[64];
    // One spare slot each: a move from an empty square (which the caller promised never to make) then lands its
    // bookkeeping in a slot nobody reads instead of in a neighbouring field.
    internal fixed ulong piecesOfColor[3];

    // Entry 0 holds every occupied square, pieces and blockers alike; entries 1..6 one piece type of both colours.
    internal fixed ulong piecesOfType[8];
    internal fixed int kingSqs[2];
    internal ulong blockers;
    internal ulong checkers;
    internal int sideToMove;
    internal int epSq;
    internal int castleRights;
    internal int rule50Counter;
    internal int gamePly;
    internal int lastMove;
    internal int fileCount;
    internal int rankCount;
    internal bool kingIsSpecial;
    internal bool isSinglePlayer;

    internal const int WhiteKingside = 1;
    internal const int BlackKingside = 2;
    internal const int WhiteQueenside = 4;
    internal const int BlackQueenside = 8;

    internal void Init(int files, int ranks, bool royalKings, bool singlePlayer)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(files, 1, nameof(files));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(files, 8, nameof(files));
        ArgumentOutOfRangeException.ThrowIfLessThan(ranks, 1, nameof(ranks));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ranks, 8, nameof(ranks));
        this = default;
        for (int sq = 0; sq < 64; sq++)
        {
            board[sq] = Piece.None;
        }

        kingSqs[0] = Square.None;
        kingSqs[1] = Square.None;
        epSq = Square.None;
        fileCount = files;
        rankCount = ranks;
        kingIsSpecial = royalKings;
        isSinglePlayer = singlePlayer;
        for (int rank = ranks; rank < 8; rank++)
        {
            for (int file = 0; file < 8; file++)
            {
                PutPiece(Piece.Blocker, Square.Make(file, rank));
            }
        }

        for (int file = files; file < 8; file++)
        {
            for (int rank = 0; rank < 8; rank++)
            {
                PutPiece(Piece.Blocker, Square.Make(file, rank));
            }
        }
    }

    internal ulong Occupied => piecesOfType[0];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong Pieces(int color, int type) => piecesOfColor[color] & piecesOfType[type];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong BsAndQs(int color) => piecesOfColor[color] & (piecesOfType[PieceType.Bishop] | piecesOfType[PieceType.Queen]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong RsAndQs(int color) => piecesOfColor[color] & (piecesOfType[PieceType.Rook] | piecesOfType[PieceType.Queen]);

    internal void PutPiece(int piece, int square)
    {
        ulong bit = 1UL << square;
        if (board[square] == Piece.Blocker)
        {
            blockers &= ~bit;
        }
        else if (board[square] != Piece.None)
        {
            int old = board[square];
            piecesOfColor[Piece.Color(old)] &= ~bit;
            piecesOfType[Piece.Type(old)] &= ~bit;
            ForgetKing(old, square);
        }

        board[square] = (byte)piece;
        if (piece == Piece.Blocker)
        {
            blockers |= bit;
            piecesOfType[0] |= bit;
            return;
        }

        piecesOfColor[Piece.Color(piece)] |= bit;
        piecesOfType[Piece.Type(piece)] |= bit;
        piecesOfType[0] |= bit;
        if (Piece.Type(piece) == PieceType.King)
        {
            kingSqs[Piece.Color(piece)] = square;
        }
    }

    internal void RemovePiece(int square)
    {
        int piece = board[square];
        if (piece == Piece.None)
        {
            return;
        }

        ulong bit = ~(1UL << square);
        board[square] = Piece.None;
        piecesOfType[0] &= bit;
        if (piece == Piece.Blocker)
        {
            blockers &= bit;
            return;
        }

        piecesOfColor[Piece.Color(piece)] &= bit;
        piecesOfType[Piece.Type(piece)] &= bit;
        ForgetKing(piece, square);
    }

    // A king square that still named an emptied square would make the generator move a piece that is not there.
    private void ForgetKing(int piece, int square)
    {
        if (Piece.Type(piece) == PieceType.King && kingSqs[Piece.Color(piece)] == square)
        {
            kingSqs[Piece.Color(piece)] = Square.None;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MovePiece(int from, int to)
    {
        int piece = board[from];
        ulong both = (1UL << from) | (1UL << to);
        board[to] = (byte)piece;
        board[from] = Piece.None;
        piecesOfColor[piece >> 3] ^= both;
        piecesOfType[piece & 7] ^= both;
        piecesOfType[0] ^= both;
    }

    internal ulong PawnAttacksFrom(int color, int square) => SquareSet.PAttacks[square + 64 * color] & ~blockers;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool IsAttacked(int square, int color)
    {
        ulong occ = piecesOfType[0];
        return (SquareSet.PAttacks[square + 64 * (color ^ 1)] & Pieces(color, PieceType.Pawn)) != 0
            || (SquareSet.NAttacks[square] & Pieces(color, PieceType.Knight)) != 0
            || (SquareSet.BishopAttacks(square, occ) & BsAndQs(color)) != 0
            || (SquareSet.RookAttacks(square, occ) & RsAndQs(color)) != 0
            || (SquareSet.KAttacks[square] & Pieces(color, PieceType.King)) != 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong AttacksTo(int square, int color)
    {
        ulong occ = piecesOfType[0];
        return (SquareSet.PAttacks[square + 64 * (color ^ 1)] & Pieces(color, PieceType.Pawn))
            | (SquareSet.NAttacks[square] & Pieces(color, PieceType.Knight))
            | (SquareSet.BishopAttacks(square, occ) & BsAndQs(color))
            | (SquareSet.RookAttacks(square, occ) & RsAndQs(color))
            | (SquareSet.KAttacks[square] & Pieces(color, PieceType.King));
    }

    /// <summary>Pieces of <paramref name="color"/> pinned to their king. A side without a king has nothing to pin to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong PinnedPieces(int color)
    {
        int k = kingSqs[color];
        if (!kingIsSpecial || k == Square.None)
        {
            return 0;
        }

        ulong occ = piecesOfType[0];
        ulong own = piecesOfColor[color];
        int them = color ^ 1;
        ulong pinned = 0;

        ulong first = SquareSet.RookAttacks(k, occ);
        ulong pinners = SquareSet.RookAttacks(k, occ & ~(first & own)) & RsAndQs(them);
        for (; pinners != 0; pinners &= pinners - 1)
        {
            pinned |= SquareSet.SqsBetween[SquareSet.First(pinners) * 64 + k] & first & own;
        }

        first = SquareSet.BishopAttacks(k, occ);
        pinners = SquareSet.BishopAttacks(k, occ & ~(first & own)) & BsAndQs(them);
        for (; pinners != 0; pinners &= pinners - 1)
        {
            pinned |= SquareSet.SqsBetween[SquareSet.First(pinners) * 64 + k] & first & own;
        }

        return pinned;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong FindCheckers()
    {
        int k = kingSqs[sideToMove];
        return !kingIsSpecial || k == Square.None ? 0 : AttacksTo(k, sideToMove ^ 1);
    }

    internal void Initialize() => checkers = FindCheckers();

    /// <summary>All squares of one rank of the grid.</summary>
    internal static ulong RankSquares(int rank) => (uint)rank < 8 ? 0xFFUL << (8 * rank) : 0;

    /// <summary>
    /// Drops an en-passant square that no double pawn push could have left: wrong rank, not empty, no enemy pawn
    /// just past it, or a single-player position (where the pushing side moves again and could capture nothing).
    /// </summary>
    internal bool EpSquareIsPlausible(int square)
    {
        if (!Square.IsOK(square) || isSinglePlayer || board[square] != Piece.None)
        {
            return false;
        }

        int us = sideToMove;
        int expectedRank = us == PieceColor.White ? rankCount - 3 : 2;
        int pushed = square - Square.PawnPush(us);
        int origin = square + Square.PawnPush(us);
        return rankCount >= 5 && Square.Rank(square) == expectedRank
            && board[pushed] == Piece.Make(us ^ 1, PieceType.Pawn)
            && board[origin] == Piece.None;
    }
}
