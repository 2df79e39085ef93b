using ChessMinigames.Board;

namespace ChessMinigames.Games.Pellucan;

/// <summary>An empty 8 x 8 board without arrows or overlays: the planes are the game.</summary>
public sealed class PellucanDataSource : BoardDataSource
{
    public override int FileCount => 8;

    public override int RankCount => 8;
}
