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
}
