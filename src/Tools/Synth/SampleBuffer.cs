namespace ChessMinigames.Tools.Synth;

/// <summary>
/// A mono mix bus. A looping buffer wraps writes past its end to its start, so a note that rings over the loop
/// point continues seamlessly on the next pass.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] samples;

    public SampleBuffer(double seconds, bool loops = false, int sampleRate = WavWriter.SampleRate)
    {
        SampleRate = sampleRate;
        Loops = loops;
        samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Loops { get; }
    public int Length => samples.Length;
    public ReadOnlySpan<float> Samples => samples;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a value at a sample index; out-of-range writes are dropped, or wrapped when looping.</summary>
    public void Add(int index, float value)
    {
        if (Loops)
        {
            index %= samples.Length;
            if (index < 0)
            {
                index += samples.Length;
            }
        }
        else if ((uint)index >= (uint)samples.Length)
        {
            return;
        }
        samples[index] += value;
    }

    /// <summary>Renders <paramref name="voice"/> (given seconds since its start) for a duration from a start time.</summary>
    public void Render(double start, double duration, Func<double, float> voice)
    {
        int first = IndexOf(start);
        int count = (int)Math.Ceiling(duration * SampleRate);
        for (int i = 0; i < count; i++)
        {
            Add(first + i, voice((double)i / SampleRate));
        }
    }

    /// <summary>Mixes another bus of the same length into this one.</summary>
    public void Mix(SampleBuffer other, float gain)
    {
        for (int i = 0; i < other.samples.Length; i++)
        {
            Add(i, other.samples[i] * gain);
        }
    }

    /// <summary>Adds a circular echo: every sample is repeated <paramref name="delay"/> later at <paramref name="gain"/>.</summary>
    public void Echo(double delay, float gain, int repeats)
    {
        var dry = (float[])samples.Clone();
        int step = IndexOf(delay);
        float g = gain;
        for (int r = 1; r <= repeats; r++, g *= gain)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                Add(i + r * step, dry[i] * g);
            }
        }
    }

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    /// <summary>Short linear fades at both ends, so one-shot effects never start or stop with a click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        int inCount = Math.Min(IndexOf(fadeIn), samples.Length);
        for (int i = 0; i < inCount; i++)
        {
            samples[i] *= (float)i / inCount;
        }
        int outCount = Math.Min(IndexOf(fadeOut), samples.Length);
        for (int i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / outCount;
        }
    }
}
