namespace ChessMinigames.Tools.Synth;

/// <summary>
/// A soft, cheerful 16-second loop (120 bpm, eight bars of C, Am, F, G twice): pad, bass, a mallet tune with a
/// gentle echo, and a quiet shaker. Every bus wraps at the loop point, so notes ringing over the end continue
/// at the start and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const double Beat = 0.5;
    public const int Bars = 8;
    public const double Seconds = Bars * 4 * Beat;

    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62],
        [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62],
    ];

    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 41, 43];

    // (bar, beat in bar, midi note)
    private static readonly (int Bar, double Beat, int Note)[] Tune =
    [
        (0, 0, 76), (0, 1, 79), (0, 1.5, 81), (0, 2, 79), (0, 3, 76),
        (1, 0, 72), (1, 1, 76), (1, 2, 74), (1, 3, 72),
        (2, 0, 69), (2, 1, 72), (2, 1.5, 74), (2, 2, 72), (2, 3, 69),
        (3, 0, 67), (3, 1, 74), (3, 2, 76), (3, 3, 74),
        (4, 0, 76), (4, 0.5, 79), (4, 1, 84), (4, 2, 79), (4, 2.5, 76), (4, 3, 79),
        (5, 0, 81), (5, 1, 79), (5, 2, 76), (5, 3, 72),
        (6, 0, 74), (6, 0.5, 76), (6, 1, 77), (6, 2, 81), (6, 3, 79),
        (7, 0, 79), (7, 1, 76), (7, 2, 74),
    ];

    public static SampleBuffer Render()
    {
        var mix = new SampleBuffer(Seconds, loops: true);
        double bar = 4 * Beat;

        for (int b = 0; b < Bars; b++)
        {
            foreach (int note in Chords[b])
            {
                mix.Render(b * bar, bar + 0.5, Voices.Pad(Voices.Hz(note), bar - 0.1).Gain(0.16f));
            }
            int root = Roots[b];
            (double Beat, int Note, double Length)[] bassLine = [(0, root, 1.4), (2, root, 1.0), (3.5, root + 7, 0.45)];
            foreach (var (beat, note, length) in bassLine)
            {
                mix.Render(b * bar + beat * Beat, length * Beat + 0.1, Voices.Bass(Voices.Hz(note), length * Beat).Gain(0.42f));
            }
            for (int e = 0; e < 8; e++)
            {
                float level = e % 2 == 1 ? 0.05f : 0.02f;
                var shaker = Voices.Shaker((uint)(1000 + b * 8 + e));
                mix.Render(b * bar + e * Beat / 2, 0.12, t => level * shaker(t));
            }
        }

        var melody = new SampleBuffer(Seconds, loops: true);
        foreach (var (b, beat, note) in Tune)
        {
            melody.Render(b * bar + beat * Beat, 1.6, Voices.Mallet(Voices.Hz(note), 0.32).Gain(0.35f));
        }
        melody.Render(0, 2.0, Voices.Chime(Voices.Hz(88), 0.6).Gain(0.08f));
        melody.Render(4 * bar, 2.0, Voices.Chime(Voices.Hz(91), 0.6).Gain(0.08f));
        melody.Echo(0.75 * Beat, 0.28f, 2);
        mix.Mix(melody, 1f);

        mix.Normalize(0.42f);
        return mix;
    }
}
