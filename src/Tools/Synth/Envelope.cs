namespace ChessMinigames.Tools.Synth;

/// <summary>Amplitude envelopes as functions of the time since a note began, in seconds.</summary>
public static class Envelope
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0f;
        }
        return t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth rise, hold until <paramref name="length"/>, then a smooth release: for pads and held notes.</summary>
    public static float Sustained(double t, double attack, double length, double release)
    {
        if (t < 0 || t > length + release)
        {
            return 0f;
        }
        double rise = t < attack ? SmoothStep(t / attack) : 1.0;
        double fall = t > length ? 1.0 - SmoothStep((t - length) / release) : 1.0;
        return (float)(rise * fall);
    }

    private static double SmoothStep(double x) => x * x * (3 - 2 * x);
}
