/*
 * Renders the catalogue's sounds to files: Create binds --out to Write, which makes, encodes and
 * saves one sound at a time in catalogue order.
 */
using System.CommandLine;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Synth;

namespace ChessMinigames.Tools.Commands;

/// <summary><c>synth --out DIR</c>: writes every game sound as a 16-bit mono 44.1 kHz WAV file.</summary>
public static class SynthCommand
{
    public static Command Create(ConsoleStreams io)
    {
        var output = TypedOptions.Text("--out", "the folder to write to", "DIR");
        // A relative default, resolved against the current directory.
        output.DefaultValueFactory = _ => "assets/sounds";
        var command = new Command("synth", "write the game sounds as 16-bit mono 44.1 kHz WAV files") { output };
        command.SetAction(result => Write(result.GetValue(output)!, io.Out));
        return command;
    }

    private static int Write(string outDir, TextWriter stdout)
    {
        // Does nothing when the folder exists; files of the same name are overwritten below.
        Directory.CreateDirectory(outDir);
        foreach (var (fileName, make) in SoundCatalogue.All)
        {
            var sound = make();
            string path = Path.Combine(outDir, fileName);
            File.WriteAllBytes(path, WavWriter.Encode(sound.Samples));
            // The cast keeps the fraction: 22050 samples at 44100 a second is half a second.
            stdout.WriteLine($"{path}  {(double)sound.Length / sound.SampleRate:0.000} s");
        }
        return 0;
    }
}
