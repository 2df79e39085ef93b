using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>
/// The path being drawn: the position after every accepted step (ahead of the board, which plays the queue), the
/// steps for drawing and roll-back, the queue of captures and the rubber-band line of a drag.
/// </summary>
public sealed class DrosselModel
{
    public ChessBoard LiveBoard { get; private set; } = ChessBoard.FromFen("5/5/5/5/5 w - - 0 1", false, true)!;

    public SquareLocation StartSquare { get; private set; } = new(0);

    public DisplayObject? DragLine { get; set; }

    public DisplayObject? DragFromMarker { get; set; }

    public List<DrosselQueuedMove> MoveQueue { get; } = [];

    public List<DrosselConnection> Connections { get; } = [];

    public void Init(string fen)
    {
        LiveBoard = Read(fen);
        int square = DrosselRules.WhiteSquare(LiveBoard);
        StartSquare = new SquareLocation(Math.Max(0, square));
    }

    public SquareLocation PrevConnectionSquare => Connections.Count > 0 ? Connections[^1].Move.To : StartSquare;

    public string PrevConnectionFenBeforeMove => Connections.Count > 0 ? Connections[^1].FenBeforeMove : "";

    /// <summary>The step from the end of the path to <paramref name="to"/>; null for no square.</summary>
    public MoveLocation? GetConnectionMove(SquareLocation? to) => to is null ? null : new MoveLocation(PrevConnectionSquare, to);

    /// <summary>What the rules say of the step to <paramref name="to"/> on the position after the path.</summary>
    public DrosselStep StepTo(SquareLocation? to) =>
        to is null ? DrosselStep.None : DrosselRules.Step(LiveBoard, PrevConnectionSquare.SquareIndex, to.SquareIndex);

    /// <summary>Plays an accepted step on the live position, keeps it and queues its capture.</summary>
    public DrosselConnection RegisterConnection(int move, DisplayObject? fromMarker, DisplayObject? toMarker, DisplayObject? line)
    {
        string before = LiveBoard.Fen();
        string previous = PrevConnectionFenBeforeMove;
        LiveBoard = LiveBoard.DoMove(move);
        int from = Move.From(move);
        int fromPiece = previous.Length == 0 ? 0 : Read(previous).PieceOn(from) is int p && BoardDataSource.IsPieceCode(p) ? p : 0;
        var connection = new DrosselConnection
        {
            Move = new MoveLocation(move),
            FromMarker = fromMarker,
            ToMarker = toMarker,
            Line = line,
            FromPiece = fromPiece,
            FenBeforeMove = before,
            FenAfterMove = LiveBoard.Fen(),
        };
        Connections.Add(connection);
        MoveQueue.Add(new DrosselQueuedMove { Connection = connection });
        return connection;
    }

    /// <summary>The next capture to play, marked as played; null when the queue is through.</summary>
    public MoveLocation? GetMove()
    {
        foreach (var queued in MoveQueue)
        {
            if (!queued.Executed)
            {
                queued.Executed = true;
                return queued.Connection.Move;
            }
        }

        return null;
    }

    /// <summary>Queued captures not played yet.</summary>
    public int PendingMoves => MoveQueue.Count(q => !q.Executed);

    public int BlackPieces() => DrosselRules.BlackPieces(LiveBoard);

    /// <summary>
    /// When a step of the path starts at <paramref name="from"/>: that step and every later one go, with their
    /// drawings and their queued captures (played or not), the kept steps count as played, and the live position
    /// goes back to before the step. Returns that position's FEN, or "" when no step starts there.
    /// </summary>
    public string CheckForRollback(SquareLocation? from)
    {
        if (from is null)
        {
            return "";
        }

        int index = Connections.FindIndex(c => c.Move.From.SquareIndex == from.SquareIndex);
        if (index < 0)
        {
            return "";
        }

        string fen = Connections[index].FenBeforeMove;
        var removed = Connections.GetRange(index, Connections.Count - index);
        foreach (var connection in removed)
        {
            connection.Clear();
        }

        Connections.RemoveRange(index, removed.Count);
        MoveQueue.RemoveAll(q => removed.Contains(q.Connection));
        foreach (var queued in MoveQueue)
        {
            queued.Executed = true;
        }

        LiveBoard = Read(fen);
        return fen;
    }

    /// <summary>Moves the drag line's end to the pointer, in front of its start.</summary>
    public void UpdateDragLine(Vector3 position)
    {
        if (DragLine?.GetComponent<LineRenderer>() is { Points.Count: >= 2 } line)
        {
            var start = line.Points[0];
            line.SetLine(start, new Vector3(position.X, position.Y, start.Z));
        }
    }

    public void ClearDragLine()
    {
        DragLine?.Destroy();
        DragFromMarker?.Destroy();
        DragLine = null;
        DragFromMarker = null;
    }

    public void ClearAllConnections()
    {
        foreach (var connection in Connections)
        {
            connection.Clear();
        }

        Connections.Clear();
        MoveQueue.Clear();
        ClearDragLine();
    }

    private static ChessBoard Read(string fen) =>
        ChessBoard.FromFen(fen, kingIsSpecial: false, isSinglePlayer: true)
        ?? throw new ArgumentException($"Not a readable position: \"{fen}\"", nameof(fen));
}
