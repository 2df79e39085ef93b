using System.Numerics;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Orvik5;

/// <summary>
/// A free game against the random mover from the scene's position. It reads no spec and keeps no score; it ends
/// only when the host ends it.
/// </summary>
public class Orvik5 : GamePresenter
{
    protected override void SetGameSpec()
    {
    }

    protected override void SetScoreSpec(bool readOneLine)
    {
    }

    /// <summary>No clock, bar or tip above it: the board sits in the middle of the screen.</summary>
    protected override Vector2 PositionBoardPresenter()
    {
        float y = GameLayout.ScreenEdge(World).Center.Y;
        if (BoardPresenter != null)
        {
            // The wrapper goes where the board's own offset inside it puts the board's centre on the screen's.
            y -= BoardPresenter.BoardEdges.Center.Y - (BoardWrapper?.Owner.Position.Y ?? 0);
        }

        return new Vector2(0, y);
    }
}
