namespace ChessMinigames.Tools.Synth;

/// <summary>
/// The one-shot effects. Levels are set for children's ears: nothing peaks above -3 dBFS, the soft ones far below,
/// and every edge is faded so that no sound starts with a click.
/// </summary>
public static class SoundEffects
{
    private const double Tau = 2 * Math.PI;

    /// <summary>A bright rising two-note chime (a fifth then the octave above).</summary>
    public static SampleBuffer Correct()
    {
        var mix = new SampleBuffer(0.9);
        mix.Render(0.00, 0.9, Voices.Chime(Voices.Hz(84), 0.22)); // C6
        mix.Render(0.10, 0.8, Voices.Chime(Voices.Hz(91), 0.32).Gain(1.1f)); // G6
        mix.Render(0.10, 0.8, Voices.Chime(Voices.Hz(96), 0.18).Gain(0.25f)); // C7 shimmer
        mix.FadeEdges(0.001, 0.05);
        mix.Normalize(0.70f);
        return mix;
    }

    /// <summary>A step of a drawn path joined: one short, soft bell note (E6), quieter than the correct chime.</summary>
    public static SampleBuffer PathStep()
    {
        var mix = new SampleBuffer(0.35);
        mix.Render(0.00, 0.35, Voices.Chime(Voices.Hz(88), 0.12));
        mix.Render(0.00, 0.35, Voices.Chime(Voices.Hz(100), 0.06).Gain(0.2f));
        mix.FadeEdges(0.001, 0.04);
        mix.Normalize(0.5f);
        return mix;
    }

    /// <summary>A soft, low "uh-oh": two falling muffled notes, no buzz edges.</summary>
    public static SampleBuffer Incorrect()
    {
        var mix = new SampleBuffer(0.55);
        mix.Render(0.00, 0.2, Muffled(Voices.Hz(55), 0.14)); // G3
        mix.Render(0.16, 0.39, Muffled(Voices.Hz(51), 0.26)); // Eb3
        mix.FadeEdges(0.004, 0.06);
        mix.Normalize(0.45f);
        return mix;
    }

    /// <summary>The timer's tick: a small, dry wooden tock.</summary>
    public static SampleBuffer TimerTick()
    {
        var mix = new SampleBuffer(0.08);
        mix.Render(0, 0.08, Voices.Knock(1500, 3200f, 0.012, 0.6f, 11));
        mix.FadeEdges(0.0005, 0.01);
        mix.Normalize(0.45f);
        return mix;
    }

    /// <summary>The last seconds' tick: higher and a little brighter, with a second tone, to sound urgent but kind.</summary>
    public static SampleBuffer FinalTick()
    {
        var mix = new SampleBuffer(0.16);
        mix.Render(0, 0.16, Voices.Knock(1900, 4200f, 0.02, 0.5f, 12));
        mix.Render(0, 0.16, Voices.Chime(Voices.Hz(93), 0.04).Gain(0.5f)); // A6
        mix.FadeEdges(0.0005, 0.02);
        mix.Normalize(0.6f);
        return mix;
    }

    /// <summary>A piece set down: a short wooden click.</summary>
    public static SampleBuffer PieceMoved()
    {
        var mix = new SampleBuffer(0.12);
        mix.Render(0, 0.12, Voices.Knock(820, 2600f, 0.018, 1.2f, 21));
        mix.Render(0, 0.12, Voices.Knock(1650, 5000f, 0.006, 0.4f, 22).Gain(0.35f));
        mix.FadeEdges(0.0005, 0.02);
        mix.Normalize(0.6f);
        return mix;
    }

    /// <summary>A capture: a heavier, lower knock with a second small bounce.</summary>
    public static SampleBuffer PieceCaptured()
    {
        var mix = new SampleBuffer(0.3);
        mix.Render(0, 0.3, Voices.Knock(310, 1400f, 0.05, 1.4f, 31));
        mix.Render(0, 0.3, Voices.Knock(520, 2200f, 0.03, 0.8f, 32).Gain(0.6f));
        mix.Render(0.075, 0.2, Voices.Knock(700, 2600f, 0.02, 0.8f, 33).Gain(0.35f));
        mix.FadeEdges(0.0005, 0.04);
        mix.Normalize(0.72f);
        return mix;
    }

    /// <summary>A soft "poof": noise through a closing low-pass, over a low thump.</summary>
    public static SampleBuffer Explosion()
    {
        var mix = new SampleBuffer(1.1);
        var noise = new NoiseSource(41);
        var filter = new StateVariableFilter();
        mix.Render(0, 1.1, t =>
        {
            float cutoff = (float)(180 + 3800 * Math.Exp(-t / 0.12));
            filter.Process(noise.Next(), cutoff, 1.2f);
            return filter.LowPass * Envelope.Percussive(t, 0.006, 0.22);
        });
        double phase = 0;
        mix.Render(0, 0.6, t =>
        {
            phase += (45 + 60 * Math.Exp(-t / 0.05)) / WavWriter.SampleRate;
            return (float)(0.8 * Math.Sin(Tau * phase) * Envelope.Percussive(t, 0.004, 0.12));
        });
        mix.FadeEdges(0.002, 0.15);
        mix.Normalize(0.7f);
        return mix;
    }

    /// <summary>A star earned: a quick rising sparkle of chimes on a major chord.</summary>
    public static SampleBuffer StarEarned()
    {
        var mix = new SampleBuffer(1.2);
        int[] notes = [84, 88, 91, 96, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            double gain = i == notes.Length - 1 ? 1.0 : 0.7;
            var chime = Voices.Chime(Voices.Hz(notes[i]), i == notes.Length - 1 ? 0.4 : 0.15);
            mix.Render(i * 0.065, 1.2 - i * 0.065, t => (float)(gain * chime(t)));
        }
        mix.FadeEdges(0.001, 0.1);
        mix.Normalize(0.65f);
        return mix;
    }

    /// <summary>A UI button: a tiny soft pip.</summary>
    public static SampleBuffer ButtonClick()
    {
        var mix = new SampleBuffer(0.07);
        mix.Render(0, 0.07, Voices.Knock(1200, 3000f, 0.01, 0.3f, 51));
        mix.Render(0, 0.07, t => (float)(0.4 * Math.Sin(Tau * 2400 * t) * Envelope.Percussive(t, 0.0005, 0.008)));
        mix.FadeEdges(0.0005, 0.01);
        mix.Normalize(0.4f);
        return mix;
    }

    /// <summary>A rounded low note: odd harmonics rolled off hard, so it reads as "wrong" without buzzing.</summary>
    private static Func<double, float> Muffled(double freq, double length)
    {
        var filter = new StateVariableFilter();
        double phase = 0;
        return t =>
        {
            double wobble = 1 + 0.012 * Math.Sin(Tau * 5.5 * t);
            phase += freq * wobble * (1 - 0.04 * t / (length + 0.1)) / WavWriter.SampleRate;
            double tone = Math.Sin(Tau * phase) + 0.30 * Math.Sin(Tau * 3 * phase) + 0.12 * Math.Sin(Tau * 5 * phase);
            filter.Process((float)tone, 700f, 1.2f);
            return filter.LowPass * Envelope.Sustained(t, 0.012, length, 0.09);
        };
    }
}
