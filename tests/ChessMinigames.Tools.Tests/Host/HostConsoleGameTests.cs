/*
 * Has HostCommand start the built desktop program and play a script to it, from the greeting to
 * the arrival of the board. The script is written to a temporary directory that Dispose removes
 * after the test, and the console's two outputs are caught in writers for checking.
 */
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Tests.Host;

/// <summary>The console as a host of the real module: a built desktop program, headless, over stdio.</summary>
public sealed class HostConsoleGameTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("host-console-game-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_scripted_host_sets_up_Tamsk_starts_it_and_gets_its_puzzle()
    {
        // The test runs from a folder such as bin/Debug/net10.0, so the parent's name is the
        // configuration, and the desktop program must have been built in that same one.
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string dll = Path.Combine(RepositoryPaths.Root, "src", "Desktop", "bin", configuration, "net10.0", "ChessMinigames.Desktop.dll");
        Assert.True(File.Exists(dll), dll);
        string script = Path.Combine(dir, "tamsk.txt");
        File.WriteAllText(script, """
            expect unityCheck 20
            setup Tamsk 3 --scoring '{"level":3,"s1":2,"s2":4,"s3":6,"t":1,"type":0}' --lang en
            expect GameReady 20
            start
            expect GameReallyReady 10
            wait 0.5
            expect BoardData 1
            """);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = HostCommand.Run(
            ["--module", $"dotnet \"{dll}\" --host stdio --headless", "--timeout", "20", "--script", script],
            TextReader.Null, output, errors);

        // Both outputs serve as the failure message, because the exit code alone does not tell
        // which script line failed.
        Assert.True(code == 0, output + "\n" + errors);
        Assert.Contains("expect BoardData: ok", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"Fen\"", output.ToString(), StringComparison.Ordinal);
    }
}
