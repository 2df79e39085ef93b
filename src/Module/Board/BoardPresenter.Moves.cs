using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

public partial class BoardPresenter
{
    /// <summary>Slides the piece on the move's origin to its destination.</summary>
    internal void ExecuteMove(MoveLocation move)
    {
        var piece = FindPiece(move.From);
        var destination = FindSquare(move.To);
        if (piece is not null && destination is not null)
        {
            piece.MovePiece(destination);
        }
    }

    /// <summary>Slides the piece standing on <paramref name="from"/> to <paramref name="to"/> without asking anybody.</summary>
    public void MovePiece(SquareLocation from, SquareLocation to)
    {
        ExecuteMove(new MoveLocation(from, to));
        DestroyCandidateCircles();
    }

    public void MovePiece(MoveLocation move) => MovePiece(move.From, move.To);

    /// <summary>Takes the data source's last move back and slides the piece home; a captured piece returns on the next reload.</summary>
    public void UndoLastMove()
    {
        if (DataSource is not { } source)
        {
            return;
        }

        var last = source.LastMove;
        source.UndoLastMove();
        if (last == Chess.Move.None)
        {
            // A turn handed over without a move: nothing slides, but the arrows and pieces follow the position.
            Reload(true, true, true, false);
            return;
        }

        var move = new MoveLocation(last);
        MovePiece(move.To, move.From);
    }

    /// <summary>A scripted two-step slide that locks input (the caller unlocks it).</summary>
    public void AnimateMove(SquareLocation fromSquare, SquareLocation toSquare, float duration)
    {
        AllowAnyInteraction = false;
        var from = FindSquare(fromSquare);
        var to = FindSquare(toSquare);
        var piece = FindPiece(fromSquare);
        if (from is null || to is null || piece is null)
        {
            return;
        }

        var z = piece.Owner.Position.Z;
        var start = from.Owner.Position with { Z = z };
        var end = to.Owner.Position with { Z = z };
        Tween.MoveTo(piece.Owner, start, 0.4f * duration);
        Tween.MoveTo(piece.Owner, end, 0.4f * duration).Delay(0.6f * duration);
    }

    /// <summary>A piece is sliding to a square (its arrival is still to be reported).</summary>
    public bool AnyPieceMoving => pieces.Exists(p => p.State == BoardPiece.BoardPieceState.Moving && !p.Owner.IsDestroyPending);

    /// <summary>Takes a piece's picture off the board; the position is the data source's business.</summary>
    public void RemovePiece(BoardPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        pieces.Remove(piece);
        piece.Remove();
    }

    /// <summary>Every piece back to board depth, its pending slides dropped.</summary>
    public void StopAllPieces()
    {
        foreach (var piece in pieces)
        {
            piece.BringToBoard();
            piece.StopMoves();
        }
    }

    public void PlayAudio(AudioClip? clip)
    {
        if (clip is not null)
        {
            World.Audio.PlayEffect(clip);
        }
    }

    public void WigglePieceOnSquareOnce(SquareLocation square) => FindPiece(square)?.WiggleOnce();

    public void WigglePieceOnSquare(SquareLocation square) => FindPiece(square)?.startWiggle();

    public void StopWigglePieceOnSquare(SquareLocation square) => FindPiece(square)?.stopWiggle();

    public void WiggleAllMovablePieces(IEnumerable<SquareLocation> squares)
    {
        foreach (var square in squares)
        {
            WigglePieceOnSquare(square);
        }
    }

    public void StopAllWiggleForAllMovablePieces(IEnumerable<SquareLocation> squares)
    {
        foreach (var square in squares)
        {
            StopWigglePieceOnSquare(square);
        }
    }
}
