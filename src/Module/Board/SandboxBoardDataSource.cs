using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Ui;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Board;

/// <summary>
/// Free play from the presenter's position. Either colour may be picked up: touching the waiting side's piece gives
/// it the move. The last move and any check are drawn as arrows.
/// </summary>
public class SandboxBoardDataSource : BoardDataSource
{
    public static readonly Color LastMoveArrowColor = Extensions.HexToColor("#00d9a3");
    public static readonly Color CheckLineColor = Extensions.HexToColor("#ff6b53").WithAlpha(0.4f);

    protected readonly ISandboxPresenter gamePresenter;
    protected readonly string initialFen;

    public SandboxBoardDataSource(ISandboxPresenter gamePresenter)
    {
        this.gamePresenter = gamePresenter;
        initialFen = gamePresenter.Board.Fen();
    }

    protected ChessBoard Board => gamePresenter.Board;

    public override int FileCount => Board.FileCount;

    public override int RankCount => Board.RankCount;

    public override string InitialFen => initialFen;

    public override IEnumerable<ArrowSpecification> Arrows => SandboxArrows();

    public override void ResetBoard()
    {
        var board = ChessBoard.FromFen(initialFen, true, false);
        if (board is not null)
        {
            gamePresenter.Board = board;
        }
    }

    public override int PieceOn(SquareLocation square) => Board.PieceOn(square.SquareIndex);

    public override void CapturedPiece(int piece, SquareLocation location)
    {
        if (!ShowPointsForPieceCapture)
        {
            return;
        }

        var squareView = gamePresenter.BoardPresenter.FindSquare(location);
        squareView?.AnimateCapturePoints(PointsForPiece(piece));
    }

    public override IEnumerable<MoveLocation> MovesFrom(SquareLocation square)
    {
        HandOverTurn(square);
        return ToLocations(Board.MovesFrom(square.SquareIndex));
    }

    public override IEnumerable<MoveLocation> MovesTo(SquareLocation square) => ToLocations(Board.MovesTo(square.SquareIndex));

    public override int LastMove => Board.LastMove;

    /// <summary>Takes the parent position back; the first position has none and stays.</summary>
    public override void UndoLastMove()
    {
        if (Board.Parent is { } parent)
        {
            gamePresenter.Board = parent;
        }
    }

    public override List<SquareLocation> AllMovableSquares()
    {
        ulong origins = 0;
        foreach (var move in Board.Moves())
        {
            origins |= 1UL << Move.From(move);
        }

        var squares = new List<SquareLocation>();
        for (; origins != 0; origins &= origins - 1)
        {
            squares.Add(new SquareLocation(System.Numerics.BitOperations.TrailingZeroCount(origins)));
        }

        return squares;
    }

    /// <summary>The last-move arrow, then one check line from every checker to the king of the side to move.</summary>
    protected List<ArrowSpecification> SandboxArrows()
    {
        var board = Board;
        var arrows = new List<ArrowSpecification>();
        if (board.LastMove != Move.None)
        {
            arrows.Add(new ArrowSpecification(new MoveLocation(board.LastMove), LastMoveArrowColor, false, true, ArrowStyle.Arrow));
        }

        if (board.IsCheck())
        {
            var kings = board.Kings(board.SideToMove);
            if (kings != 0)
            {
                var king = new SquareLocation(System.Numerics.BitOperations.TrailingZeroCount(kings));
                foreach (var checker in board.Checkers)
                {
                    arrows.Add(new ArrowSpecification(new SquareLocation(checker), king, CheckLineColor, false, false, ArrowStyle.Sausage));
                }
            }
        }

        return arrows;
    }

    /// <summary>Touching a piece of the side not to move makes that side move (a null move in the history).</summary>
    protected virtual void HandOverTurn(SquareLocation square)
    {
        var piece = Board.PieceOn(square.SquareIndex);
        if (IsPieceCode(piece) && Piece.Color(piece) != Board.SideToMove)
        {
            gamePresenter.Board = Board.DoNullMove();
        }
    }

    protected static List<MoveLocation> ToLocations(IEnumerable<int> moves)
    {
        var list = new List<MoveLocation>();
        foreach (var move in moves)
        {
            list.Add(new MoveLocation(move));
        }

        return list;
    }
}
