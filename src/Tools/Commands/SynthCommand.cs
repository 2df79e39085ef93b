/*
 * Renders each sound of the catalogue and writes it to the output folder, printing its path and
 * length. The arguments are read to the end first, so a bad one returns 2 before a folder or file
 * is created.
 */
using ChessMinigames.Tools.Synth;

namespace ChessMinigames.Tools.Commands;

/// <summary><c>synth --out DIR</c>: writes every game sound as a 16-bit mono 44.1 kHz WAV file.</summary>
public static class SynthCommand
{
    public const string Usage = "synth [--out DIR]   write the game sounds as WAV files (default DIR: assets/sounds)";

    public static int Run(string[] args)
    {
        string outDir = "assets/sounds";
        for (int i = 0; i < args.Length; i++)
        {
            // A trailing --out without a folder fails this test and is reported as unknown. If
            // --out is repeated, the last folder wins.
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outDir = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"synth: unknown argument '{args[i]}'\nusage: {Usage}");
                return 2;
            }
        }

        Directory.CreateDirectory(outDir);
        foreach (var (fileName, make) in SoundCatalogue.All)
        {
            var sound = make();
            string path = Path.Combine(outDir, fileName);
            File.WriteAllBytes(path, WavWriter.Encode(sound.Samples));
            // The cast keeps the fraction: 22050 samples at 44100 per second give half a second.
            Console.WriteLine($"{path}  {(double)sound.Length / sound.SampleRate:0.000} s");
        }
        return 0;
    }
}
