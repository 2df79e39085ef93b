using ChessMinigames.Engine;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Games.Pellucan;

/// <summary>The exit volume under the screen: a plane that reaches it leaves the game.</summary>
public sealed class DestroyPlaneWhenItExits : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other) => other.Owner.GetComponent<AirplaneBehaviour>()?.PlaneExitedGame();
}
