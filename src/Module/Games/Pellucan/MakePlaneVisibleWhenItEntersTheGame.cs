using ChessMinigames.Engine;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Games.Pellucan;

/// <summary>The visible area: a plane that enters it fades in.</summary>
public sealed class MakePlaneVisibleWhenItEntersTheGame : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other) => other.Owner.GetComponent<AirplaneBehaviour>()?.TriggerFadeIn();
}
