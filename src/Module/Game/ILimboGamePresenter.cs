using System.Collections;

namespace ChessMinigames.Game;

/// <summary>
/// What the bridge asks of the running game's presenter, the component on the object tagged "GameController".
/// </summary>
public interface ILimboGamePresenter
{
    /// <summary>Lets the presenter's first frame run.</summary>
    void StartGameFromLimbo();

    void PauseGameFromLimbo(bool forced);

    /// <summary>The routine that reloads the current scene; the bridge runs it so that it outlives the scene.</summary>
    IEnumerator InitiateRestartGame();
}
