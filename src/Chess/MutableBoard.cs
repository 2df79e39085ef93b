namespace ChessMinigames.Chess;

/// <summary>
/// The editable position behind <see cref="Board"/>: everything FEN records plus the last move, on a grid of up to
/// 8 x 8 with blockers, and the legal move generator that works on any of those sizes.
/// </summary>
/// <remarks>
/// With <c>kingIsSpecial</c> kings are royal (check, pins, castling). Without it kings are ordinary pieces: no one
/// is ever in check and every pseudo-legal move is legal. With <c>isSinglePlayer</c> the side to move never
/// changes. A side that has no king while kings are royal is simply never in check. Once a <see cref="Board"/>
/// wraps a <see cref="MutableBoard"/>, that board is never changed again.
/// </remarks>
public sealed unsafe class MutableBoard
{
    /// <summary>Entries a move buffer passed to <see cref="PseudoMoves(Span{int})"/> needs, terminating 0 included.</summary>
    public const int MoveBufferSize = Position.MoveBufferSize;

    private readonly Board? parent;
    internal Position pos;

    public MutableBoard(int fileCount, int rankCount, bool kingIsSpecial, bool isSinglePlayer, Board? parent)
    {
        pos.Init(fileCount, rankCount, kingIsSpecial, isSinglePlayer);
        this.parent = parent;
    }

    /// <summary>A full copy of <paramref name="source"/> whose parent is <paramref name="parent"/>.</summary>
    public MutableBoard(MutableBoard source, Board? parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        pos = source.pos;
        this.parent = parent;
    }

    internal MutableBoard(in Position position, Board? parent)
    {
        pos = position;
        this.parent = parent;
    }

    public Board? Parent => parent;

    public int SideToMove
    {
        get => pos.sideToMove;
        set
        {
            pos.sideToMove = PieceColor.IsOK(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
            pos.Initialize();
        }
    }

    public int FileCount => pos.fileCount;

    public int RankCount => pos.rankCount;

    public bool KingIsSpecial => pos.kingIsSpecial;

    public bool IsSinglePlayer => pos.isSinglePlayer;

    public int EpSquare => pos.epSq;

    public int LastMove => pos.lastMove;

    public int Rule50Counter => pos.rule50Counter;

    public int GamePly => pos.gamePly;

    /// <summary>Castling as bits: white short 1, black short 2, white long 4, black long 8.</summary>
    public int CastleRights => pos.castleRights;

    /// <summary>Where the pieces now giving check to the mover stand; empty when it is not in check.</summary>
    public ulong Checkers => pos.checkers;

    /// <summary>Blocker squares, those outside a smaller board included.</summary>
    public ulong Blockers => pos.blockers;

    public int PieceOn(int square) => pos.board[CheckSquare(square)];

    public bool IsEmpty(int square) => PieceOn(square) == Piece.None;

    /// <summary>The king square of <paramref name="color"/>, <see cref="Square.None"/> while it has none.</summary>
    public int KingSquare(int color) => pos.kingSqs[CheckColor(color)];

    public ulong OccupiedSquares() => pos.piecesOfType[0] | pos.blockers;

    public ulong EmptySquares() => ~OccupiedSquares();

    public ulong PiecesOfColor(int color) => pos.piecesOfColor[CheckColor(color)];

    /// <summary>Pieces of one type, both colours; type 0 gives every occupied square, blockers included.</summary>
    public ulong PiecesOfType(int type) => (uint)type <= PieceType.King ? pos.piecesOfType[type] : throw new ArgumentOutOfRangeException(nameof(type));

    public ulong Pieces(int color, int type) => PiecesOfColor(color) & PiecesOfType(type);

    public ulong Pawns(int color) => Pieces(color, PieceType.Pawn);

    public ulong Knights(int color) => Pieces(color, PieceType.Knight);

    public ulong Bishops(int color) => Pieces(color, PieceType.Bishop);

    public ulong Rooks(int color) => Pieces(color, PieceType.Rook);

    public ulong Queens(int color) => Pieces(color, PieceType.Queen);

    public ulong Kings(int color) => Pieces(color, PieceType.King);

    public ulong BsAndQs(int color) => pos.BsAndQs(CheckColor(color));

    public ulong RsAndQs(int color) => pos.RsAndQs(CheckColor(color));

    /// <summary>The squares a pawn of <paramref name="color"/> on <paramref name="square"/> attacks, blockers left out.</summary>
    public ulong PawnAttacks(int color, int square) => pos.PawnAttacksFrom(CheckColor(color), CheckSquare(square));

    public ulong KnightAttacks(int square) => SquareSet.KnightAttacks(CheckSquare(square));

    public ulong KingAttacks(int square) => SquareSet.KingAttacks(CheckSquare(square));

    public ulong BishopAttacks(int square) => SquareSet.BishopAttacks(CheckSquare(square), OccupiedSquares());

    public ulong RookAttacks(int square) => SquareSet.RookAttacks(CheckSquare(square), OccupiedSquares());

    public ulong QueenAttacks(int square) => SquareSet.QueenAttacks(CheckSquare(square), OccupiedSquares());

    /// <summary>Whether some piece of <paramref name="color"/> attacks <paramref name="square"/>.</summary>
    public bool IsAttacked(int square, int color) => pos.IsAttacked(CheckSquare(square), CheckColor(color));

    /// <summary>The pieces of <paramref name="color"/> that attack <paramref name="square"/>.</summary>
    public ulong AttacksTo(int square, int color) => pos.AttacksTo(CheckSquare(square), CheckColor(color));

    /// <summary>Pieces of <paramref name="color"/> pinned to their king; empty without royal kings.</summary>
    public ulong PinnedPieces(int color) => pos.PinnedPieces(CheckColor(color));

    public bool CanCastleKingside(int color) => (pos.castleRights & (Position.WhiteKingside << CheckColor(color))) != 0;

    public bool CanCastleQueenside(int color) => (pos.castleRights & (Position.WhiteQueenside << CheckColor(color))) != 0;

    public void AllowKingsideCastle(int color) => pos.castleRights |= Position.WhiteKingside << CheckColor(color);

    public void AllowQueensideCastle(int color) => pos.castleRights |= Position.WhiteQueenside << CheckColor(color);

    public bool IsCheck() => pos.checkers != 0;

    /// <summary>In check with no legal move. There is no stalemate or draw test.</summary>
    public bool IsCheckmate() => pos.checkers != 0 && pos.CountLegal() == 0;

    /// <summary>
    /// Makes a move in place. The move is not validated: pass only moves this position generated, since anything
    /// else leaves it inconsistent (<see cref="Board.DoMove"/> checks its argument).
    /// </summary>
    public void DoMove(int move) => pos.DoMove(move);

    /// <summary>Passes the turn; does nothing at all in single-player mode.</summary>
    public void DoNullMove() => pos.DoNullMove();

    // The hand edits below keep the checkers up to date, so moves generated after them are legal ones.

    /// <summary>Puts a piece (or <see cref="Piece.Blocker"/>) on a square, replacing what stood there;
    /// <see cref="Piece.None"/> empties it.</summary>
    public void PutPiece(int piece, int square)
    {
        Place(piece, square);
        pos.Initialize();
    }

    public void RemovePiece(int square)
    {
        pos.RemovePiece(CheckSquare(square));
        pos.Initialize();
    }

    /// <summary>The edit of <see cref="PutPiece"/> without recomputing the checkers (the builder does that once).</summary>
    internal void Place(int piece, int square)
    {
        CheckSquare(square);
        if (piece == Piece.None)
        {
            pos.RemovePiece(square);
        }
        else
        {
            pos.PutPiece(CheckPiece(piece), square);
        }
    }

    /// <summary>Moves whatever stands on <paramref name="from"/> to the empty square <paramref name="to"/>.</summary>
    public void MovePiece(int from, int to)
    {
        CheckSquare(from);
        CheckSquare(to);
        if (pos.board[from] == Piece.None || pos.board[to] != Piece.None)
        {
            throw new ArgumentException($"cannot move from {Square.ToString(from)} to {Square.ToString(to)}: the origin must hold a piece and the destination be empty");
        }

        int piece = pos.board[from];
        if (piece == Piece.Blocker)
        {
            pos.RemovePiece(from);
            pos.PutPiece(Piece.Blocker, to);
        }
        else
        {
            pos.MovePiece(from, to);
            if (Piece.Type(piece) == PieceType.King && pos.kingSqs[Piece.Color(piece)] == from)
            {
                pos.kingSqs[Piece.Color(piece)] = to;
            }
        }

        pos.Initialize();
    }

    /// <summary>
    /// Writes the pseudo-legal moves into <paramref name="moves"/>, ended by a 0, and returns how many there are.
    /// The buffer needs <see cref="MoveBufferSize"/> entries.
    /// </summary>
    public int PseudoMoves(Span<int> moves)
    {
        if (moves.Length < MoveBufferSize)
        {
            throw new ArgumentException($"the move buffer needs {MoveBufferSize} entries", nameof(moves));
        }

        return pos.GeneratePseudo(moves, pos.PinnedPieces(pos.sideToMove));
    }

    /// <inheritdoc cref="PseudoMoves(Span{int})"/>
    public int PseudoMoves(int[] moves) => PseudoMoves(moves.AsSpan());

    /// <summary>Whether a pseudo-legal move of this position is legal.</summary>
    public bool MoveIsLegal(int move) => pos.IsLegal(move, pos.PinnedPieces(pos.sideToMove));

    /// <summary>A new list of the legal moves in generation order.</summary>
    public List<int> Moves() => Collect(-1, -1);

    /// <summary>A new list of the legal moves leaving <paramref name="square"/>.</summary>
    public List<int> MovesFrom(int square) => Collect(CheckSquare(square), -1);

    /// <summary>A new list of the legal moves arriving on <paramref name="square"/>.</summary>
    public List<int> MovesTo(int square) => Collect(-1, CheckSquare(square));

    public int MoveCount() => pos.CountLegal();

    /// <summary>Writes the legal moves into <paramref name="moves"/>, ended by a 0, and returns how many there are.
    /// The buffer needs <see cref="MoveBufferSize"/> entries.</summary>
    public int LegalMoves(Span<int> moves)
    {
        if (moves.Length < MoveBufferSize)
        {
            throw new ArgumentException($"the move buffer needs {MoveBufferSize} entries", nameof(moves));
        }

        return pos.GenerateLegal(moves);
    }

    /// <summary>Recomputes the checkers of the side to move (after editing pieces by hand).</summary>
    public void Initialize() => pos.Initialize();

    public bool IsOk() => true;

    public string Fen() => FenWriter.Write(in pos);

    public override string ToString() => Fen();

    private List<int> Collect(int from, int to)
    {
        Span<int> moves = stackalloc int[MoveBufferSize];
        int n = pos.GenerateLegal(moves);
        var list = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            int move = moves[i];
            if ((from < 0 || Move.From(move) == from) && (to < 0 || Move.To(move) == to))
            {
                list.Add(move);
            }
        }

        return list;
    }

    private static int CheckSquare(int square) =>
        Square.IsOK(square) ? square : throw new ArgumentOutOfRangeException(nameof(square), square, "not a square of the grid");

    private static int CheckColor(int color) =>
        PieceColor.IsOK(color) ? color : throw new ArgumentOutOfRangeException(nameof(color), color, "not a colour");

    internal static int CheckPiece(int piece) =>
        piece == Piece.Blocker || (PieceType.IsOK(Piece.Type(piece)) && (uint)piece < 16)
            ? piece
            : throw new ArgumentOutOfRangeException(nameof(piece), piece, "not a piece code");
}
