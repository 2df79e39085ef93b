namespace ChessMinigames.Tools.Synth;

/// <summary>Chamberlin state-variable filter; cutoff and resonance may change per sample for sweeps.</summary>
public sealed class StateVariableFilter
{
    private float low;
    private float band;

    public float LowPass { get; private set; }
    public float BandPass { get; private set; }
    public float HighPass { get; private set; }

    /// <param name="damping">1/Q: 2 is very soft, 0.1 rings.</param>
    public void Process(float input, float cutoffHz, float damping, int sampleRate = WavWriter.SampleRate)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoffHz, sampleRate / 6f) / sampleRate);
        low += f * band;
        float high = input - low - damping * band;
        band += f * high;
        LowPass = low;
        BandPass = band;
        HighPass = high;
    }
}
