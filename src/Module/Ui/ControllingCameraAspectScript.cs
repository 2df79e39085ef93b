using ChessMinigames.Engine;

namespace ChessMinigames.Ui;

/// <summary>Sets the target frame rate to 60 frames per second on its first frame.</summary>
public sealed class ControllingCameraAspectScript : Behaviour
{
    protected override void Start() => World.TargetFrameRate = 60;
}
