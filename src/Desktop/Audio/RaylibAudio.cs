/*
 * Plays sound through Raylib, holding native resources that the garbage collector does not
 * release. PlayMusic swaps the single stream: StopMusic lets go of the old one, LoadMusic opens
 * the new one, and Update must then run each frame to keep it fed. PlayEffect loads a clip on its
 * first use and caches its voices until Dispose. A clip that fails to load goes to the warn
 * callback and leaves silence instead of an exception.
 */
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;
using Raylib_cs;

namespace ChessMinigames.Desktop.Audio;

/// <summary>
/// The sound device when Raylib has one: one streamed music track and one-shot effects. An effect that is asked
/// for again while it still plays gets another voice (up to a few), so quick repeats are all heard. Clips that
/// cannot be decoded are reported once and stay silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerEffect = 4;
    /// <summary>
    /// Keyed by clip instance, not by equality. A null value records a clip that failed to load, so
    /// it is neither loaded nor reported again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound[]?> effects = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> warn;
    /// <summary>
    /// Native copy of the clip's bytes that the current stream reads; null when the music was
    /// opened from a file.
    /// </summary>
    private unsafe byte* musicData;
    private Music? music;
    private float musicClipVolume = 1;
    private float musicVolume = 1;

    public RaylibAudio(Action<string> warn) => this.warn = warn;

    public bool IsMusicPlaying => music is { } m && Raylib.IsMusicStreamPlaying(m);

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            // This setting multiplies with the clip's own volume: a clip at 0.5 with 0.8 here
            // sounds at 0.4.
            musicVolume = Math.Clamp(value, 0, 1);
            if (music is { } m)
                Raylib.SetMusicVolume(m, musicClipVolume * musicVolume);
        }
    }

    /// <summary>
    /// Read when an effect starts, so a change does not reach voices that are already sounding.
    /// </summary>
    public float EffectsVolume { get; set; } = 1;

    public void PlayMusic(AudioClip clip, float volume = 1, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Must come before LoadMusic, which overwrites musicData and would otherwise lose the old
        // buffer.
        StopMusic();
        if (LoadMusic(clip) is not { } loaded)
            return;
        loaded.Looping = loop;
        musicClipVolume = Math.Clamp(volume, 0, 1);
        Raylib.SetMusicVolume(loaded, musicClipVolume * musicVolume);
        Raylib.PlayMusicStream(loaded);
        music = loaded;
    }

    public void StopMusic()
    {
        if (music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        music = null;
        // The buffer goes only after the stream that reads it is unloaded. It has its own check
        // because a clip that could not be decoded leaves a buffer but no stream.
        if (musicData != null)
            System.Runtime.InteropServices.NativeMemory.Free(musicData);
        musicData = null;
    }

    public void PlayEffect(AudioClip clip, float volume = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!effects.TryGetValue(clip, out var voices))
            effects[clip] = voices = LoadEffect(clip);
        if (voices is null)
            return;
        // With all four voices sounding, FindIndex gives -1 and voice 0 is started over, so a
        // fifth quick repeat cuts that one short.
        var voice = Array.FindIndex(voices, v => !Raylib.IsSoundPlaying(v));
        var sound = voices[voice < 0 ? 0 : voice];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * EffectsVolume, 0, 1));
        Raylib.PlaySound(sound);
    }

    /// <summary>Keeps the music stream fed; called once a frame.</summary>
    public void Update()
    {
        if (music is { } m)
            Raylib.UpdateMusicStream(m);
    }

    private Music? LoadMusic(AudioClip clip)
    {
        Music loaded;
        if (clip.Bytes is { Length: > 0 } bytes)
        {
            if (ClipFormat.Extension(clip.FilePath, bytes) is not { } type)
                return Fail(clip, "its format is not known");
            // The stream decodes from this buffer while it plays, so it lives outside the managed heap until the
            // music stops.
            musicData = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(musicData, bytes.Length));
            // The native call reads a C string, and GetBytes adds no terminator, hence the
            // explicit zero character.
            var typeName = System.Text.Encoding.ASCII.GetBytes(type + "\0");
            fixed (byte* typePointer = typeName)
                loaded = Raylib.LoadMusicStreamFromMemory((sbyte*)typePointer, musicData, bytes.Length);
        }
        else if (clip.FilePath is { } file && File.Exists(file))
            loaded = Raylib.LoadMusicStream(file);
        else
            return Fail(clip, "it has no data and no readable file");
        if (!Raylib.IsMusicValid(loaded))
            return Fail(clip, "it cannot be decoded");
        return loaded;
    }

    private Sound[]? LoadEffect(AudioClip clip)
    {
        Wave wave;
        if (clip.Bytes is { Length: > 0 } bytes)
        {
            if (ClipFormat.Extension(clip.FilePath, bytes) is not { } type)
                return FailEffect(clip, "its format is not known");
            wave = Raylib.LoadWaveFromMemory(type, bytes);
        }
        else if (clip.FilePath is { } file && File.Exists(file))
            wave = Raylib.LoadWave(file);
        else
            return FailEffect(clip, "it has no data and no readable file");
        if (!Raylib.IsWaveValid(wave))
            return FailEffect(clip, "it cannot be decoded");
        // The sound holds its own copy of the samples, so the wave is released whether or not the
        // voices could be made.
        try
        {
            var first = Raylib.LoadSoundFromWave(wave);
            var voices = new Sound[VoicesPerEffect];
            voices[0] = first;
            // Aliases share the samples of voice 0 and differ only in playback state, so extra
            // voices cost little memory.
            for (var i = 1; i < voices.Length; i++)
                voices[i] = Raylib.LoadSoundAlias(first);
            return voices;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private Music? Fail(AudioClip clip, string why)
    {
        warn($"sound {clip} is not played: {why}");
        return null;
    }

    private Sound[]? FailEffect(AudioClip clip, string why)
    {
        warn($"sound {clip} is not played: {why}");
        return null;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in effects.Values)
        {
            if (voices is null)
                continue;
            // Aliases go first, because voice 0 owns the samples they point to.
            for (var i = 1; i < voices.Length; i++)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        effects.Clear();
    }
}
