namespace ChessMinigames.Chess;

/// <summary>
/// Assembles a position piece by piece. <see cref="Board()"/> hands the position over without copying it, so the
/// builder refuses every use after that.
/// </summary>
public sealed class BoardBuilder
{
    private readonly MutableBoard state;
    private bool built;

    /// <summary>An empty position of the given size (1..8 each), blockers on every grid square outside it, white to move.</summary>
    public BoardBuilder(int fileCount, int rankCount, bool kingIsSpecial, bool isSinglePlayer)
    {
        state = new MutableBoard(fileCount, rankCount, kingIsSpecial, isSinglePlayer, null);
    }

    public int SideToMove
    {
        get => state.SideToMove;
        set => Open().pos.sideToMove = PieceColor.IsOK(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The en-passant target square, <see cref="Square.None"/> for none. A square that no double pawn
    /// push of the position could have left is dropped when the board is made.</summary>
    public int EpSquare
    {
        set => Open().pos.epSq = Square.IsOK(value) ? value : Square.None;
    }

    public int Rule50Counter
    {
        set => Open().pos.rule50Counter = value;
    }

    public int GamePly
    {
        set => Open().pos.gamePly = value;
    }

    internal int FileCount => state.FileCount;

    internal int RankCount => state.RankCount;

    internal MutableBoard State => state;

    /// <summary>Puts a piece on a square of the board (replacing what stood there); <see cref="Piece.None"/> empties it.</summary>
    public void PutPiece(int piece, int square) => Open().Place(piece, OnBoard(square));

    public void PlaceBlocker(int square) => Open().Place(Piece.Blocker, OnBoard(square));

    public int PieceOn(int square) => state.PieceOn(square);

    public void AllowKingsideCastle(int color) => Open().AllowKingsideCastle(color);

    public void AllowQueensideCastle(int color) => Open().AllowQueensideCastle(color);

    /// <summary>Computes the checkers of the side to move and returns the finished position.</summary>
    public Board Board()
    {
        MutableBoard board = Open();
        if (!board.pos.EpSquareIsPlausible(board.pos.epSq))
        {
            board.pos.epSq = Square.None;
        }

        board.Initialize();
        built = true;
        return new Board(board);
    }

    private MutableBoard Open() =>
        built ? throw new InvalidOperationException("the builder has already made its board and cannot change it any more") : state;

    private int OnBoard(int square)
    {
        if (!Square.IsOK(square) || Square.File(square) >= state.FileCount || Square.Rank(square) >= state.RankCount)
        {
            throw new ArgumentOutOfRangeException(nameof(square), square,
                $"{Square.ToString(square)} is outside the {state.FileCount} x {state.RankCount} board");
        }

        return square;
    }
}
