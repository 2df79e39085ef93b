using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Quillet;

/// <summary>A click sound when the pointer is let go over the object, if the game's effects are on.</summary>
public sealed class PlayOnTap : Behaviour
{
    public GamePresenter? gamePresenter;
    public AudioClip? Clip;

    private AudioPlayer? player;

    protected override void Awake() => player = Owner.GetOrAddComponent<AudioPlayer>();

    protected override void Update()
    {
        if (gamePresenter is { fxEnabled: true } && Clip != null && player != null && PointerRelease.Over(Owner))
        {
            player.PlayOneShot(Clip);
        }
    }
}
