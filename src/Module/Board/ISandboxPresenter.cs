using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Board;

/// <summary>
/// What the sandbox data sources and interactions need from the game presenter that owns them: the current position,
/// which they read and replace, the board view, and a few presenter services.
/// </summary>
public interface ISandboxPresenter
{
    /// <summary>The current position; a move or undo replaces it.</summary>
    ChessBoard Board { get; set; }

    BoardPresenter BoardPresenter { get; }

    /// <summary>Sound effects are switched on.</summary>
    bool FxEnabled { get; }

    /// <summary>End the hint wiggles (the first touch does).</summary>
    void StopWiggles();

    /// <summary>Open the promotion picker for a colour; the callback receives the chosen piece code.</summary>
    void Promote(int pieceColor, Action<int> pieceCallback);

    void PlayPieceOnSquareOverlaySound();
}
