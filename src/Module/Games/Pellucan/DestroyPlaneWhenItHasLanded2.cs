using ChessMinigames.Engine;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Games.Pellucan;

/// <summary>The touch-down volume: a slab at the board's depth that only a landing plane comes down into.</summary>
public sealed class DestroyPlaneWhenItHasLanded2 : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other) => other.Owner.GetComponent<AirplaneBehaviour>()?.TriggerPlaneLanded();
}
