/*
 * Checks the committed WAV files against the sound catalogue and against limits on how they may
 * sound. Each file must equal a fresh render byte for byte, carry a plain 44-byte header and stay
 * within a peak range. Effects must also begin and end near silence, while the music must join
 * smoothly at its loop point. The remaining test compares files by a brightness figure computed
 * from their samples, which Pcm extracts by skipping the header.
 */
using System.Buffers.Binary;
using ChessMinigames.Tools.Synth;

namespace ChessMinigames.Tools.Tests.Synth;

public class SoundAssetTests
{
    private const string MusicFile = "music_loop.wav";

    public static TheoryData<string> SoundFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (fileName, _) in SoundCatalogue.All)
        {
            data.Add(fileName);
        }
        return data;
    }

    public static TheoryData<string> EffectFiles()
    {
        var data = new TheoryData<string>();
        // The music is left out because it repeats: it is held to a smooth seam and its own
        // length, not to silent ends.
        foreach (var (fileName, _) in SoundCatalogue.All.Where(s => s.FileName != MusicFile))
        {
            data.Add(fileName);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Committed_sound_is_exactly_what_the_synthesiser_makes(string fileName)
    {
        // Single also fails the test if two catalogue entries share a file name.
        var make = SoundCatalogue.All.Single(s => s.FileName == fileName).Make;
        byte[] regenerated = WavWriter.Encode(make().Samples);
        byte[] committed = File.ReadAllBytes(RepositoryPaths.Assets("sounds", fileName));

        Assert.True(regenerated.AsSpan().SequenceEqual(committed),
            $"{fileName} differs from a fresh render: run `chessminigames-tools synth --out assets/sounds` and commit the result");
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Sound_is_16_bit_mono_44k_audible_and_never_clipping(string fileName)
    {
        byte[] wav = File.ReadAllBytes(RepositoryPaths.Assets("sounds", fileName));
        var header = wav.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), header[..4].ToArray());
        Assert.Equal("WAVE"u8.ToArray(), header[8..12].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[22..])); // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
        // The data size must be everything after the 44 header bytes, so no further chunk may
        // follow the samples; Pcm depends on this.
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(header[40..]));
        // The RIFF size does not count its own first 8 bytes, the tag and the size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));

        short[] pcm = Pcm(wav);
        // Widened to int first, because Math.Abs on a short of -32768 throws an OverflowException.
        int peak = pcm.Max(s => Math.Abs((int)s));
        // The loudest sample must lie between 6553 and 24575 out of 32767, which rules out both a
        // near-silent file and one close to full scale.
        Assert.InRange(peak, short.MaxValue / 5, (int)(short.MaxValue * 0.75));
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void Effects_start_and_end_silent_so_they_never_click(string fileName)
    {
        short[] pcm = Pcm(File.ReadAllBytes(RepositoryPaths.Assets("sounds", fileName)));

        // A step of up to 30 out of 32767, about 0.1 % of full scale, counts as silence.
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 30);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 30);
        // At 44100 samples a second this allows 882 to 88200 samples, which is 20 ms to 2 s.
        Assert.InRange(pcm.Length, 44100 / 50, 44100 * 2);
    }

    [Fact]
    public void Music_loop_is_10_to_20_seconds_and_joins_without_a_jump()
    {
        short[] pcm = Pcm(File.ReadAllBytes(RepositoryPaths.Assets("sounds", MusicFile)));

        Assert.InRange(pcm.Length / 44100.0, 10, 20);
        // Across the loop point the wave must move no more than it does between neighbouring samples inside.
        int seam = Math.Abs(pcm[0] - pcm[^1]);
        int largestInnerStep = Enumerable.Range(1, pcm.Length - 1).Max(i => Math.Abs(pcm[i] - pcm[i - 1]));
        // The seam may be at most a quarter of the largest inner step, in whole numbers: an inner
        // step of 1000 allows a seam of 250.
        Assert.True(seam <= largestInnerStep / 4, $"seam step {seam}, largest inner step {largestInnerStep}");
    }

    [Fact]
    public void Each_sound_keeps_its_character()
    {
        double Brightness(string file) => EffectiveFrequency(Pcm(File.ReadAllBytes(RepositoryPaths.Assets("sounds", file))));

        // A wrong answer must sound soft and low to a child, never a harsh buzz; the music stays mellow under play.
        Assert.InRange(Brightness("incorrect.wav"), 100, 500);
        Assert.InRange(Brightness(MusicFile), 300, 1200);
        // Relations between sounds are tested as well as ranges, so retuning one file can fail the
        // test through its partner.
        Assert.True(Brightness("correct.wav") > 3 * Brightness("incorrect.wav"), "the correct chime must be much brighter than the wrong-answer sound");
        Assert.True(Brightness("piece_captured.wav") < Brightness("piece_moved.wav"), "a capture must sound heavier than a plain move");
        Assert.True(Brightness("timer_final_tick.wav") > Brightness("timer_tick.wav"), "the last seconds must tick higher");
    }

    // The frequency of a sine with the same ratio of slope to level: a cheap stand-in for the spectral centroid.
    private static double EffectiveFrequency(short[] pcm)
    {
        // Both sums run over the same samples, so length and loudness cancel in their ratio and
        // files of different size can be compared.
        double level = 0, slope = 0;
        for (int i = 1; i < pcm.Length; i++)
        {
            level += (double)pcm[i] * pcm[i];
            double d = pcm[i] - pcm[i - 1];
            slope += d * d;
        }
        // For a sine of frequency f the root of slope / level is close to 2πf / 44100, which this
        // line solves for f. At 441 Hz the root is about 0.0628, giving back about 441. The
        // estimate falls below the true value as f nears half the sample rate.
        return Math.Sqrt(slope / level) * 44100 / (2 * Math.PI);
    }

    private static short[] Pcm(byte[] wav)
    {
        // Each sample takes two bytes after the 44-byte header, so a 1044-byte file yields 500
        // samples.
        var pcm = new short[(wav.Length - 44) / 2];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
        }
        return pcm;
    }
}
