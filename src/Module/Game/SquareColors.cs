using ChessMinigames.Board;
using ChessMinigames.Engine;

namespace ChessMinigames.Game;

/// <summary>A game scene's light and dark squares: colour and alpha of each.</summary>
public sealed record SquareColors(Color Light, float LightAlpha, Color Dark, float DarkAlpha)
{
    public void ApplyTo(BoardPresenter board)
    {
        ArgumentNullException.ThrowIfNull(board);
        board.LightSquareColor = Light;
        board.LightSquareAlpha = LightAlpha;
        board.DarkSquareColor = Dark;
        board.DarkSquareAlpha = DarkAlpha;
    }
}
