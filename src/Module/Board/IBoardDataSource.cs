using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>What the board view asks a game: what to show and which moves exist. The view holds no position itself.</summary>
public interface IBoardDataSource
{
    /// <summary>Files of the board; 0 keeps the view's own setting.</summary>
    int FileCount { get; }

    /// <summary>Ranks of the board; 0 keeps the view's own setting.</summary>
    int RankCount { get; }

    /// <summary>The all-zero colour keeps the view's own.</summary>
    Color LightSquareColor { get; }

    Color LightHighlightColor { get; }

    Color DarkSquareColor { get; }

    Color DarkHighlightColor { get; }

    /// <summary>Resource path of the surface material; empty keeps the view's own.</summary>
    string BoardSurfaceMaterial { get; }

    /// <summary>Where this source began; only the source itself reads it.</summary>
    string InitialFen { get; }

    bool ShowPointsForPieceCapture { get; }

    int PointsForPiece(int piece);

    /// <summary>False: the piece created on that square starts fully transparent.</summary>
    bool ShowInitially(SquareLocation square);

    /// <summary>Restore the starting position (the reset key).</summary>
    void ResetBoard();

    /// <summary>Resource path of the display template for a piece code.</summary>
    string PieceSpriteResource(int pieceIndex);

    string BlockerSpriteResource();

    IEnumerable<ArrowSpecification> Arrows { get; }

    IEnumerable<BoardSquareOverlay> BoardSquareOverlays { get; }

    /// <summary>1..6 and 9..14 pieces, 16 empty, 17 blocker.</summary>
    int PieceOn(SquareLocation square);

    void CapturedPiece(int piece, SquareLocation location);

    IEnumerable<MoveLocation> MovesFrom(SquareLocation square);

    IEnumerable<MoveLocation> MovesTo(SquareLocation square);

    /// <summary>The move to undo; 0 when none.</summary>
    int LastMove { get; }

    void UndoLastMove();

    /// <summary>Squares whose pieces can move (hint wiggles).</summary>
    List<SquareLocation> AllMovableSquares();
}
