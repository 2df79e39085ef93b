using ChessMinigames.Chess;
using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>Base of every data source: an empty board that keeps the view's own settings. Override what a game shows.</summary>
public class BoardDataSource : IBoardDataSource
{
    /// <summary>The size value that keeps the view's own setting.</summary>
    public const int UsePresenterDefault = 0;

    private static readonly string[] PieceNames = ["pawn", "knight", "bishop", "rook", "queen", "king"];

    public virtual int FileCount => UsePresenterDefault;

    public virtual int RankCount => UsePresenterDefault;

    public virtual string InitialFen => "";

    public virtual Color LightSquareColor => default;

    public virtual Color LightHighlightColor => default;

    public virtual Color DarkSquareColor => default;

    public virtual Color DarkHighlightColor => default;

    public virtual void ResetBoard()
    {
    }

    public virtual string BoardSurfaceMaterial => "";

    public virtual string PieceSpriteResource(int pieceIndex) => "Prefabs/Components/Shared/" + StandardPieceSprite(pieceIndex);

    public virtual string BlockerSpriteResource() => "Sprites/game_blocker";

    public virtual IEnumerable<ArrowSpecification> Arrows => [];

    public virtual IEnumerable<BoardSquareOverlay> BoardSquareOverlays => [];

    public virtual bool ShowInitially(SquareLocation square) => true;

    public virtual int PieceOn(SquareLocation square) => Piece.None;

    public virtual void CapturedPiece(int piece, SquareLocation location)
    {
    }

    public virtual bool ShowPointsForPieceCapture => false;

    /// <summary>Capture points by piece type; a knight is worth whatever a bishop is worth here.</summary>
    public virtual int PointsForPiece(int piece) => !IsPieceCode(piece) ? 0 : Piece.Type(piece) switch
    {
        PieceType.Pawn => 10,
        PieceType.Knight => PointsForPiece(Piece.Make(PieceColor.White, PieceType.Bishop)),
        PieceType.Bishop => 30,
        PieceType.Rook => 50,
        PieceType.Queen => 90,
        _ => 0,
    };

    public virtual IEnumerable<MoveLocation> MovesFrom(SquareLocation square) => [];

    public virtual IEnumerable<MoveLocation> MovesTo(SquareLocation square) => [];

    public virtual int LastMove => Move.None;

    public virtual void UndoLastMove()
    {
    }

    public virtual List<SquareLocation> AllMovableSquares() => [];

    /// <summary>Template name of a piece code ("chesspiece_knight_white_default"); empty for anything but a piece.</summary>
    public static string StandardPieceSprite(int pieceIndex) =>
        IsPieceCode(pieceIndex)
            ? $"chesspiece_{PieceNames[(pieceIndex & 7) - 1]}_{(pieceIndex >> 3 == 0 ? "white" : "black")}_default"
            : "";

    /// <summary>True for the codes of real pieces (1..6 white, 9..14 black), false for empty, blocker and anything else.</summary>
    public static bool IsPieceCode(int code) => code is >= 1 and <= 6 or >= 9 and <= 14;
}
