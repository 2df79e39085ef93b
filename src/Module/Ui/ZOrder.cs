namespace ChessMinigames.Ui;

/// <summary>Fixed depth values (smaller is nearer the viewer).</summary>
public static class ZOrder
{
    public const float Board = -0.1f;
    public const float BoardPiece = -0.5f;
    public const float BoardPieceInFront = 5f;
}
