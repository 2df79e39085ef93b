using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Quillet;

/// <summary>
/// The hidden board's rules. A piece "reaches" a square when it has a legal move there, not when it attacks it: a
/// pawn's push reaches a square no piece attacks, so every goal has at least one right button.
/// </summary>
public static class QuilletRules
{
    /// <summary>The pieces of the spec, one per entry, as black pieces whatever the letter's case.</summary>
    public static List<int> Pieces(QuilletSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        var pieces = new List<int>();
        foreach (string entry in spec.possiblePieces ?? [])
        {
            int piece = string.IsNullOrEmpty(entry) ? Piece.None : Piece.FromChar(char.ToLowerInvariant(entry[0]));
            if (piece == Piece.None)
            {
                throw new GameSpecException($"Quillet cannot place the piece \"{entry}\": name one of p, n, b, r, q, k");
            }

            pieces.Add(piece);
        }

        return pieces;
    }

    /// <summary>Refuses a spec the game cannot play: its message is what the host hears.</summary>
    public static void Check(QuilletSpec spec)
    {
        ArgumentNullException.ThrowIfNull(spec);
        if (spec.boardSize is < QuilletSpec.MinBoardSize or > QuilletSpec.MaxBoardSize)
        {
            throw new GameSpecException($"Quillet plays on boards of 5 to 8 files, not {spec.boardSize}");
        }

        var pieces = Pieces(spec);
        if (pieces.Count == 0)
        {
            throw new GameSpecException("The Quillet spec names no pieces (possiblePieces is empty)");
        }

        // Two thirds of the squares at most, so the draw of empty squares always ends quickly and pieces can move.
        if (pieces.Count > spec.boardSize * spec.boardSize * 2 / 3)
        {
            throw new GameSpecException($"{pieces.Count} pieces do not fit a {spec.boardSize} x {spec.boardSize} board");
        }

        if (spec.maxLife < 1)
        {
            throw new GameSpecException($"Quillet needs at least one life, not {spec.maxLife}");
        }

        if (spec.hintNumber < 0)
        {
            throw new GameSpecException($"The number of hints cannot be negative ({spec.hintNumber})");
        }
    }

    /// <summary>
    /// The pieces on distinct random squares of an empty single-player board, black to move. A pawn never goes on
    /// the first rank, where it could never move.
    /// </summary>
    public static ChessBoard RandomBoard(int size, IReadOnlyList<int> pieces, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentNullException.ThrowIfNull(random);
        var builder = new BoardBuilder(size, size, kingIsSpecial: false, isSinglePlayer: true) { SideToMove = PieceColor.Black };
        foreach (int piece in pieces)
        {
            int lowest = Piece.Type(piece) == PieceType.Pawn ? 1 : 0;
            int square;
            do
            {
                square = Square.Make(random.Range(0, size), random.Range(lowest, size));
            }
            while (builder.PieceOn(square) != Piece.None);

            builder.PutPiece(piece, square);
        }

        return builder.Board();
    }

    /// <summary>The squares of the pieces with a legal move to <paramref name="square"/>, in square order.</summary>
    public static List<int> Reachers(ChessBoard board, int square)
    {
        ArgumentNullException.ThrowIfNull(board);
        var from = new SortedSet<int>();
        foreach (int move in board.MovesTo(square))
        {
            if (IsGoalMove(move))
            {
                from.Add(Move.From(move));
            }
        }

        return [.. from];
    }

    /// <summary>
    /// The game's next move: from a random piece to a square that only it reaches, never back to the square the last
    /// move left (none before the first move). Without such a move any other is taken and
    /// <paramref name="isRandom"/> is set. <see cref="Move.None"/> when no piece can move at all.
    /// </summary>
    public static int RandomMove(ChessBoard board, IRandom random, out bool isRandom)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(random);
        int forbidden = board.LastMove == Move.None ? Square.None : Move.From(board.LastMove);
        var squares = SquareSet.Squares(board.PiecesOfColor(PieceColor.Black));
        while (squares.Count > 0)
        {
            int index = random.Range(0, squares.Count);
            var unique = board.MovesFrom(squares[index])
                .Where(m => IsGoalMove(m) && Move.To(m) != forbidden && Reachers(board, Move.To(m)).Count == 1)
                .ToList();
            if (unique.Count > 0)
            {
                isRandom = false;
                return unique[random.Range(0, unique.Count)];
            }

            squares.RemoveAt(index);
        }

        isRandom = true;
        var any = board.Moves().Where(m => IsGoalMove(m) && Move.To(m) != forbidden).ToList();
        return any.Count > 0 ? any[random.Range(0, any.Count)] : Move.None;
    }

    /// <summary>
    /// The move a tap of a button for <paramref name="piece"/> plays, or <see cref="Move.None"/> when the tap is wrong.
    /// A unique goal takes its own piece; a shared goal takes the first piece of that kind that reaches it.
    /// </summary>
    public static int Answer(ChessBoard board, int move, bool isRandom, int piece)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (move == Move.None)
        {
            return Move.None;
        }

        if (!isRandom)
        {
            return board.PieceOn(Move.From(move)) == piece ? move : Move.None;
        }

        int goal = Move.To(move);
        foreach (int from in Reachers(board, goal))
        {
            if (board.PieceOn(from) == piece)
            {
                return from == Move.From(move) ? move : board.MovesFrom(from).First(m => Move.To(m) == goal && IsGoalMove(m));
            }
        }

        return Move.None;
    }

    // A pawn that promoted would no longer be the piece on its button.
    private static bool IsGoalMove(int move) => !Move.IsPromotion(move);
}
