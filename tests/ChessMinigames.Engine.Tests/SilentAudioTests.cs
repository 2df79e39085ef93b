/*
 * Plays over three times as many effects as are kept, then checks that the list stays bounded, at
 * least half full, and ends with the newest effect.
 */
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Audio;

namespace ChessMinigames.Engine.Tests;

public sealed class SilentAudioTests
{
    [Fact]
    public void AWindowWithoutSoundRemembersOnlyTheLatestEffects()
    {
        var audio = new SilentAudio();
        for (int i = 0; i < SilentAudio.EffectsKept * 3 + 7; i++)
            audio.PlayEffect(new AudioClip { Path = "sounds/" + i });
        Assert.InRange(audio.EffectsPlayed.Count, SilentAudio.EffectsKept / 2, SilentAudio.EffectsKept);
        Assert.Equal("sounds/" + (SilentAudio.EffectsKept * 3 + 6), audio.EffectsPlayed[^1]);
    }
}
