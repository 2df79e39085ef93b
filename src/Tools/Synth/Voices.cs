namespace ChessMinigames.Tools.Synth;

/// <summary>The instruments the sounds are made of, each a function from note time to a sample.</summary>
public static class Voices
{
    private const double Tau = 2 * Math.PI;

    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Glassy chime: a sine with quieter, faster-decaying inharmonic partials.</summary>
    public static Func<double, float> Chime(double freq, double decay)
    {
        return t =>
        {
            double body = Math.Sin(Tau * freq * t) * Envelope.Percussive(t, 0.002, decay);
            double glass = 0.28 * Math.Sin(Tau * freq * 2.76 * t) * Envelope.Percussive(t, 0.002, decay * 0.35);
            double sparkle = 0.10 * Math.Sin(Tau * freq * 5.40 * t) * Envelope.Percussive(t, 0.001, decay * 0.15);
            return (float)(body + glass + sparkle);
        };
    }

    /// <summary>Soft mallet: fundamental with the bar's fourth harmonic that dies quickly.</summary>
    public static Func<double, float> Mallet(double freq, double decay)
    {
        return t =>
        {
            double body = Math.Sin(Tau * freq * t) * Envelope.Percussive(t, 0.003, decay);
            double bar = 0.22 * Math.Sin(Tau * freq * 4 * t) * Envelope.Percussive(t, 0.001, decay * 0.18);
            return (float)(body + bar);
        };
    }

    /// <summary>Warm pad: two slightly detuned triangles, low-passed, with slow edges.</summary>
    public static Func<double, float> Pad(double freq, double length)
    {
        var filter = new StateVariableFilter();
        return t =>
        {
            double a = Triangle(freq * 0.998 * t) + Triangle(freq * 1.002 * t + 0.25);
            filter.Process((float)(0.5 * a), 900f, 1.4f);
            return filter.LowPass * Envelope.Sustained(t, 0.25, length, 0.45);
        };
    }

    /// <summary>Round plucked bass: sine with a touch of octave, short decay.</summary>
    public static Func<double, float> Bass(double freq, double length)
    {
        return t =>
        {
            double tone = Math.Sin(Tau * freq * t) + 0.25 * Math.Sin(Tau * 2 * freq * t);
            return (float)(tone * Envelope.Percussive(t, 0.006, 0.28) * Envelope.Sustained(t, 0.001, length, 0.05));
        };
    }

    /// <summary>
    /// A knock on wood: a short burst of band-passed noise for the contact and a sine whose pitch falls a little
    /// for the body's resonance.
    /// </summary>
    public static Func<double, float> Knock(double bodyHz, float noiseHz, double decay, float noiseLevel, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter();
        double phase = 0;
        return t =>
        {
            double freq = bodyHz * (1 + 0.35 * Math.Exp(-t / 0.008));
            phase += freq / WavWriter.SampleRate;
            double body = Math.Sin(Tau * phase) * Envelope.Percussive(t, 0.0008, decay);
            filter.Process(noise.Next(), noiseHz, 0.7f);
            double contact = filter.BandPass * Envelope.Percussive(t, 0.0003, 0.006);
            return (float)(body + noiseLevel * contact);
        };
    }

    /// <summary>Soft shaker: high-passed noise with a very short envelope.</summary>
    public static Func<double, float> Shaker(uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter();
        return t =>
        {
            filter.Process(noise.Next(), 7000f, 1.0f);
            return filter.HighPass * Envelope.Percussive(t, 0.004, 0.025);
        };
    }

    /// <summary>Band-limited-looking triangle in [-1, 1] of a phase in cycles.</summary>
    public static double Triangle(double cycles)
    {
        double x = cycles - Math.Floor(cycles);
        return 4 * Math.Abs(x - 0.5) - 1;
    }
}
