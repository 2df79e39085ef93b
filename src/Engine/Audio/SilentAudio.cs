using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Audio;

/// <summary>The headless audio device: plays nothing, remembers what it was asked (for tests).</summary>
public sealed class SilentAudio : IAudio
{
    private readonly List<string> effects = [];

    /// <summary>Paths of the effects played so far.</summary>
    public IReadOnlyList<string> EffectsPlayed => effects;

    /// <summary>The music track last started and not stopped.</summary>
    public AudioClip? Music { get; private set; }

    public bool IsMusicPlaying => Music != null;

    public float MusicVolume { get; set; } = 1;

    public float EffectsVolume { get; set; } = 1;

    public void PlayMusic(AudioClip clip, float volume = 1, bool loop = true) => Music = clip ?? throw new ArgumentNullException(nameof(clip));

    public void StopMusic() => Music = null;

    public void PlayEffect(AudioClip clip, float volume = 1) => effects.Add((clip ?? throw new ArgumentNullException(nameof(clip))).Path);
}
