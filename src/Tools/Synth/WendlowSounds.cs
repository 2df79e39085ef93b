namespace ChessMinigames.Tools.Synth;

/// <summary>Wendlow's two answers to the clock: a sparkling run for a quick solution, a slow sigh for a long think.</summary>
public static class WendlowSounds
{
    /// <summary>A quick rising arpeggio, C E G C, brighter than the plain correct chime.</summary>
    public static SampleBuffer Fast()
    {
        var mix = new SampleBuffer(1.0);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            mix.Render(i * 0.07, 0.9 - (i * 0.07), Voices.Chime(Voices.Hz(notes[i]), 0.18 + (i * 0.05)).Gain(i == 3 ? 1.1f : 0.8f));
        }

        mix.FadeEdges(0.001, 0.06);
        mix.Normalize(0.65f);
        return mix;
    }

    /// <summary>Two soft low chimes a step apart, falling: "take your time", not a fault.</summary>
    public static SampleBuffer Slow()
    {
        var mix = new SampleBuffer(1.1);
        mix.Render(0.00, 0.6, Voices.Chime(Voices.Hz(67), 0.4).Gain(0.8f)); // G4
        mix.Render(0.35, 0.75, Voices.Chime(Voices.Hz(65), 0.5).Gain(0.7f)); // F4
        mix.FadeEdges(0.003, 0.1);
        mix.Normalize(0.4f);
        return mix;
    }
}
