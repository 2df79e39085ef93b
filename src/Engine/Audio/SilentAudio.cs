using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Audio;

/// <summary>
/// The headless audio device: plays nothing, remembers what it was asked (for tests). It is also what a window
/// without a sound card runs on for hours, so it remembers only the latest effects.
/// </summary>
public sealed class SilentAudio : IAudio
{
    /// <summary>Effects remembered; older ones are forgotten.</summary>
    public const int EffectsKept = 1000;

    private readonly List<string> effects = [];

    /// <summary>Paths of the latest effects played (at most <see cref="EffectsKept"/>), oldest first.</summary>
    public IReadOnlyList<string> EffectsPlayed => effects;

    /// <summary>The music track last started and not stopped.</summary>
    public AudioClip? Music { get; private set; }

    public bool IsMusicPlaying => Music != null;

    public float MusicVolume { get; set; } = 1;

    public float EffectsVolume { get; set; } = 1;

    public void PlayMusic(AudioClip clip, float volume = 1, bool loop = true) => Music = clip ?? throw new ArgumentNullException(nameof(clip));

    public void StopMusic() => Music = null;

    public void PlayEffect(AudioClip clip, float volume = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (effects.Count == EffectsKept)
            effects.RemoveRange(0, EffectsKept / 2);
        effects.Add(clip.Path);
    }
}
