using System.Numerics;
using ChessMinigames.Chess;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Board;

/// <summary>
/// Plays chess on the presenter's position: resolves entered moves against the legal moves (asking for the promotion
/// piece when needed), plays the move sounds and reloads the view when a slide ends.
/// </summary>
public class SandboxBoardInteraction : BoardInteraction
{
    protected readonly ISandboxPresenter gamePresenter;
    protected bool firstTouchCompleted;

    public SandboxBoardInteraction(ISandboxPresenter gamePresenter)
    {
        this.gamePresenter = gamePresenter;
    }

    /// <summary>Play the moved or captured sound for every move made here.</summary>
    public bool PlayExecutedMoveAudio { get; set; } = true;

    protected BoardPresenter View => gamePresenter.BoardPresenter;

    protected ChessBoard Board => gamePresenter.Board;

    public override void TouchBegan(SquareLocation? square, Vector3 origin)
    {
        if (!firstTouchCompleted)
        {
            firstTouchCompleted = true;
            FirstTouchBegan();
        }

        if (square is not null)
        {
            View.HighlightMovesFrom(square);
        }
    }

    public override void FirstTouchBegan() => gamePresenter.StopWiggles();

    public override bool MoveMade(MoveLocation move, bool singleTap, bool force)
    {
        if (Move.IsPromotion(move.MoveIndex))
        {
            ExecuteMove(move, true);
            return true;
        }

        var matches = new List<int>();
        foreach (var legal in Board.MovesFrom(move.From.SquareIndex))
        {
            if (Move.To(legal) == move.To.SquareIndex)
            {
                matches.Add(legal);
            }
        }

        if (matches.Count == 0)
        {
            return false;
        }

        if (matches.Count > 1 && Move.IsPromotion(matches[0]) && !AutoPromotoToQueen)
        {
            var color = Piece.Color(Board.PieceOn(move.From.SquareIndex));
            gamePresenter.Promote(color, piece => DoPromotion(matches, piece));
            return false;
        }

        // Promotions are generated queen first, so the first match is the queen's.
        ExecuteMove(new MoveLocation(matches[0]), Move.IsPromotion(matches[0]));
        return true;
    }

    public override void MoveCompleted(int piece, SquareLocation square)
    {
        var board = Board;
        if (board.Parent is { } parent)
        {
            var before = parent.PieceOn(square.SquareIndex);
            if (BoardDataSource.IsPieceCode(before) && Piece.Color(before) != Piece.Color(piece))
            {
                View.DataSource?.CapturedPiece(before, square);
            }
        }

        View.Reload(true, true, true, false);
    }

    public override bool PieceOnSquareOverlay(BoardSquareOverlay overlay, int pieceIndex)
    {
        gamePresenter.PlayPieceOnSquareOverlaySound();
        return true;
    }

    /// <summary>Makes the move chosen from the picker; the pawn is not slid, the reload puts the new piece there.</summary>
    public virtual void DoPromotion(List<int> moves, int piece)
    {
        var chosen = moves[0];
        foreach (var move in moves)
        {
            if (Move.IsPromotion(move) && Move.Promotion(move) == Piece.Type(piece))
            {
                chosen = move;
            }
        }

        var location = new MoveLocation(chosen);
        ExecuteMove(location, true);
        View.DeselectAll();
        View.Reload(true, true, true, false);
        MoveCompleted(piece, location.To);
    }

    /// <summary>Hook for games: a move has just been made on the presenter's position.</summary>
    public virtual void MoveExecuted(MoveLocation move)
    {
    }

    public virtual void DoMoveOnBoard(MoveLocation move) => gamePresenter.Board = Board.DoMove(move.MoveIndex);

    /// <summary>The captured sound when the move takes a piece (en passant included), else the moved sound.</summary>
    public virtual void PlayMoveAudio(MoveLocation move)
    {
        if (!PlayExecutedMoveAudio || !gamePresenter.FxEnabled)
        {
            return;
        }

        var board = Board;
        var mover = board.PieceOn(move.From.SquareIndex);
        var target = board.PieceOn(move.To.SquareIndex);
        var captures = Move.IsEp(move.MoveIndex)
            || (BoardDataSource.IsPieceCode(target) && BoardDataSource.IsPieceCode(mover) && Piece.Color(target) != Piece.Color(mover));
        View.PlayAudio(captures ? View.PieceCapturedAudio : View.PieceMovedAudio);
    }

    public void ExecuteMove(MoveLocation move, bool isPromotion)
    {
        PlayMoveAudio(move);
        DoMoveOnBoard(move);
        MoveExecuted(move);
    }
}
