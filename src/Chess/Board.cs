using System.Diagnostics.CodeAnalysis;

namespace ChessMinigames.Chess;

/// <summary>
/// An immutable position. <see cref="DoMove"/> returns a new board whose <see cref="Parent"/> is this one, so a
/// game's history is its chain of parents and undo is taking the parent.
/// </summary>
public sealed class Board
{
    private readonly MutableBoard state;

    internal Board(MutableBoard state)
    {
        this.state = state;
    }

    /// <summary>
    /// Reads FEN (any size up to 8 x 8, "x" for a blocker). Returns null when the placement holds a character that
    /// is neither digit, "x" nor piece letter, or cannot be laid on the grid (no squares, more than eight ranks or
    /// files, a rank wider than the top one). Trailing fields that do not parse are ignored; <see cref="TryParse"/>
    /// says what is wrong instead.
    /// </summary>
    public static Board? FromFen(string? fen, bool kingIsSpecial = true, bool isSinglePlayer = false) =>
        FenReader.Read(fen, kingIsSpecial, isSinglePlayer, strict: false, out _);

    /// <summary>
    /// Reads FEN strictly: every field must be well formed, every rank as wide as the top one, and with royal
    /// kings no side may have two kings or be in check when it is not its move. On failure
    /// <paramref name="error"/> says in one sentence what is wrong.
    /// </summary>
    public static bool TryParse(string? fen, bool kingIsSpecial, bool isSinglePlayer,
        [NotNullWhen(true)] out Board? board, [NotNullWhen(false)] out string? error)
    {
        board = FenReader.Read(fen, kingIsSpecial, isSinglePlayer, strict: true, out error);
        return board is not null;
    }

    /// <summary>A board wrapping a copy of <paramref name="position"/> (later changes to it do not reach the board).</summary>
    public static Board FromMutableBoard(MutableBoard position)
    {
        ArgumentNullException.ThrowIfNull(position);
        return new Board(new MutableBoard(position, position.Parent));
    }

    public Board? Parent => state.Parent;

    public int FileCount => state.FileCount;

    public int RankCount => state.RankCount;

    public bool KingIsSpecial => state.KingIsSpecial;

    public bool IsSinglePlayer => state.IsSinglePlayer;

    public int SideToMove => state.SideToMove;

    public int LastMove => state.LastMove;

    public int EpSquare => state.EpSquare;

    public int Rule50Counter => state.Rule50Counter;

    public int GamePly => state.GamePly;

    /// <summary>A new list of the squares of the pieces giving check, ascending.</summary>
    public List<int> Checkers => SquareSet.Squares(state.Checkers);

    public int PieceOn(int square) => state.PieceOn(square);

    /// <summary>Pieces and blockers, the blockers outside a smaller board included.</summary>
    public ulong OccupiedSquares() => state.OccupiedSquares();

    public ulong PiecesOfColor(int color) => state.PiecesOfColor(color);

    public ulong Pieces(int color, int type) => state.Pieces(color, type);

    public ulong Kings(int color) => state.Kings(color);

    public ulong AttacksTo(int square, int color) => state.AttacksTo(square, color);

    public bool IsAttacked(int square, int color) => state.IsAttacked(square, color);

    public bool CanCastleKingside(int color) => state.CanCastleKingside(color);

    public bool CanCastleQueenside(int color) => state.CanCastleQueenside(color);

    /// <summary>The position after a legal move of this one, with this board as its parent.</summary>
    /// <exception cref="ArgumentException">The move is not legal here (for example 0 from a failed UCI look-up).</exception>
    public Board DoMove(int move)
    {
        if (!IsLegalMove(move))
        {
            throw new ArgumentException($"{(move == Move.None ? "no move (0)" : Move.ToUci(move))} is not a legal move in {Fen()}", nameof(move));
        }

        var next = new MutableBoard(state, this);
        next.pos.DoMove(move);
        return new Board(next);
    }

    /// <summary>The position with the turn passed (in single-player mode an unchanged copy), this board as its parent.</summary>
    public Board DoNullMove()
    {
        var next = new MutableBoard(state, this);
        next.pos.DoNullMove();
        return new Board(next);
    }

    public bool IsCheck() => state.IsCheck();

    public bool IsCheckmate() => state.IsCheckmate();

    public List<int> Moves() => state.Moves();

    public List<int> MovesFrom(int square) => state.MovesFrom(square);

    public List<int> MovesTo(int square) => state.MovesTo(square);

    public int MoveCount() => state.MoveCount();

    /// <summary>
    /// The legal move that UCI text names (e2e4, e7e8q, e1g1 for castling; the promotion letter in either case), or
    /// 0 when it names none.
    /// </summary>
    public int MoveFromUci(string? moveStr)
    {
        if (moveStr is null || moveStr.Length < 4)
        {
            return Move.None;
        }

        int from = Square.FromString(moveStr.AsSpan(0, 2));
        int to = Square.FromString(moveStr.AsSpan(2, 2));
        int promotion = moveStr.Length > 4 ? PieceType.FromChar(moveStr[4]) : PieceType.None;
        Span<int> moves = stackalloc int[MutableBoard.MoveBufferSize];
        int n = state.pos.GenerateLegal(moves);
        for (int i = 0; i < n; i++)
        {
            int move = moves[i];
            if (Move.From(move) != from || Move.To(move) != to)
            {
                continue;
            }

            if (Move.IsPromotion(move) ? Move.Promotion(move) == promotion : promotion == PieceType.None)
            {
                return move;
            }
        }

        return Move.None;
    }

    /// <summary>
    /// The colour-mirrored position: ranks mirrored within the board, colours swapped, the other side to move,
    /// castling rights and en-passant square carried over. Blockers stay blockers. Counters start again and the
    /// result has no parent. On an 8-rank board the squares map by <see cref="Square.Flip"/>.
    /// </summary>
    public Board Flip()
    {
        var builder = new BoardBuilder(FileCount, RankCount, KingIsSpecial, IsSinglePlayer);
        for (ulong occupied = state.OccupiedSquares(); occupied != 0; occupied &= occupied - 1)
        {
            int square = SquareSet.First(occupied);
            if (Square.File(square) >= FileCount || Square.Rank(square) >= RankCount)
            {
                continue;
            }

            int piece = state.PieceOn(square);
            builder.PutPiece(piece == Piece.Blocker ? piece : Piece.Flip(piece), FlipSquare(square));
        }

        builder.SideToMove = PieceColor.Opposite(SideToMove);
        builder.EpSquare = EpSquare == Square.None ? Square.None : FlipSquare(EpSquare);
        for (int color = PieceColor.White; color <= PieceColor.Black; color++)
        {
            if (CanCastleKingside(color))
            {
                builder.AllowKingsideCastle(PieceColor.Opposite(color));
            }

            if (CanCastleQueenside(color))
            {
                builder.AllowQueensideCastle(PieceColor.Opposite(color));
            }
        }

        return builder.Board();
    }

    /// <summary>The position as FEN.</summary>
    public string Fen() => state.Fen();

    /// <summary>A copy of the position to change in place; this board stays as it is.</summary>
    public MutableBoard ToMutableBoard() => new(state, Parent);

    public override string ToString() => Fen();

    internal MutableBoard State => state;

    private int FlipSquare(int square) => Square.Make(Square.File(square), RankCount - 1 - Square.Rank(square));

    private bool IsLegalMove(int move)
    {
        if (move == Move.None)
        {
            return false;
        }

        Span<int> moves = stackalloc int[MutableBoard.MoveBufferSize];
        int n = state.pos.GenerateLegal(moves);
        return moves[..n].Contains(move);
    }
}
