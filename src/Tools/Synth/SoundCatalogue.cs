/*
 * Maps each output file name to the method that synthesizes that sound. The list holds method
 * references rather than finished buffers, so building it renders nothing; synthesis starts when a
 * caller invokes Make on an entry.
 */
namespace ChessMinigames.Tools.Synth;

/// <summary>Every sound the games load, by file name under assets/sounds.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// A new sound needs an entry here besides its method, which must take no arguments and return
    /// a SampleBuffer.
    /// </summary>
    public static IReadOnlyList<(string FileName, Func<SampleBuffer> Make)> All { get; } =
    [
        ("correct.wav", SoundEffects.Correct),
        ("incorrect.wav", SoundEffects.Incorrect),
        ("timer_tick.wav", SoundEffects.TimerTick),
        ("timer_final_tick.wav", SoundEffects.FinalTick),
        ("piece_moved.wav", SoundEffects.PieceMoved),
        ("piece_captured.wav", SoundEffects.PieceCaptured),
        ("explosion.wav", SoundEffects.Explosion),
        ("star_earned.wav", SoundEffects.StarEarned),
        ("button_click.wav", SoundEffects.ButtonClick),
        ("drossel_path_step.wav", SoundEffects.PathStep),
        ("music_loop.wav", MusicLoop.Render),
        ("sorvasriddle_unlock.wav", SorvasRiddleSounds.Unlock),
        ("sorvasriddle_reveal.wav", SorvasRiddleSounds.Reveal),
        ("wendlow_fast.wav", WendlowSounds.Fast),
        ("wendlow_slow.wav", WendlowSounds.Slow),
    ];
}
