using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Audio;

/// <summary>A sound source on an object: plays its clip as music (when looping) or as an effect, through the world's audio device.</summary>
public sealed class AudioPlayer : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Plays the clip: a looping clip becomes the music track, others play once.</summary>
    public void Play()
    {
        if (Clip == null) return;
        if (Loop) World.Audio.PlayMusic(Clip, Volume);
        else World.Audio.PlayEffect(Clip, Volume);
    }

    /// <summary>Plays another clip once.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip != null) World.Audio.PlayEffect(clip, Volume * volumeScale);
    }

    /// <summary>Stops the music when this player's clip is looping.</summary>
    public void Stop()
    {
        if (Loop) World.Audio.StopMusic();
    }
}
