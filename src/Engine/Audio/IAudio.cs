using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Audio;

/// <summary>The sound device: one looping music track and one-shot effects, with volumes from 0 to 1.</summary>
public interface IAudio
{
    /// <summary>Starts a music track (replacing the one playing), looping by default.</summary>
    void PlayMusic(AudioClip clip, float volume = 1, bool loop = true);

    void StopMusic();

    bool IsMusicPlaying { get; }

    /// <summary>Plays an effect once, over whatever plays.</summary>
    void PlayEffect(AudioClip clip, float volume = 1);

    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }
}
