using ChessMinigames.Board;
using ChessMinigames.Engine;

namespace ChessMinigames.Games.Drossel;

/// <summary>One accepted step of the path: its move, its drawing, the ghost of the piece taken just before, and the
/// positions around it (for a roll-back).</summary>
public sealed class DrosselConnection
{
    public required MoveLocation Move { get; init; }

    public DisplayObject? FromMarker { get; set; }

    public DisplayObject? ToMarker { get; set; }

    public DisplayObject? Line { get; set; }

    /// <summary>The black piece the previous step took on this step's start square; 0 for the first step.</summary>
    public int FromPiece { get; init; }

    public DisplayObject? TakenPiece { get; set; }

    public string FenBeforeMove { get; init; } = "";

    public string FenAfterMove { get; init; } = "";

    /// <summary>Destroys the line, markers and ghost.</summary>
    public void Clear()
    {
        foreach (var o in new[] { FromMarker, ToMarker, Line, TakenPiece })
        {
            o?.Destroy();
        }

        FromMarker = ToMarker = Line = TakenPiece = null;
    }
}

/// <summary>A step waiting in the queue of captures the board plays one after another.</summary>
public sealed class DrosselQueuedMove
{
    public required DrosselConnection Connection { get; init; }

    public bool Executed { get; set; }
}
