namespace ChessMinigames.Tools.Synth;

/// <summary>SorvasRiddle's two effects: the lock opening and the board coming out from under the glass.</summary>
public static class SorvasRiddleSounds
{
    /// <summary>Two small clicks of a lock, then a light rising arpeggio.</summary>
    public static SampleBuffer Unlock()
    {
        var mix = new SampleBuffer(0.8);
        mix.Render(0.00, 0.08, Voices.Knock(1400, 3800f, 0.01, 0.7f, 31));
        mix.Render(0.09, 0.08, Voices.Knock(1800, 4200f, 0.01, 0.6f, 32));
        mix.Render(0.18, 0.6, Voices.Chime(Voices.Hz(79), 0.2).Gain(0.6f)); // G5
        mix.Render(0.26, 0.5, Voices.Chime(Voices.Hz(83), 0.2).Gain(0.6f)); // B5
        mix.Render(0.34, 0.46, Voices.Chime(Voices.Hz(86), 0.26).Gain(0.7f)); // D6
        mix.FadeEdges(0.001, 0.08);
        mix.Normalize(0.55f);
        return mix;
    }

    /// <summary>A soft, bright swell as the board grows.</summary>
    public static SampleBuffer Reveal()
    {
        var mix = new SampleBuffer(0.6);
        mix.Render(0.00, 0.6, Voices.Chime(Voices.Hz(72), 0.4).Gain(0.5f)); // C5
        mix.Render(0.05, 0.55, Voices.Chime(Voices.Hz(79), 0.36).Gain(0.4f)); // G5
        mix.Render(0.10, 0.5, Voices.Chime(Voices.Hz(84), 0.3).Gain(0.3f)); // C6
        mix.FadeEdges(0.02, 0.12);
        mix.Normalize(0.4f);
        return mix;
    }
}
