/*
 * Runs the host command against a small shell script that plays the module, so the tests need "sh"
 * on the machine. For each run the helper writes the module and a console script into a temporary
 * folder, runs the command to its end, then reads back the lines the module received. Assertions
 * therefore cover both directions: what the console printed, and what it sent.
 */
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Tests.Host;

/// <summary>The console against a scripted stand-in module (a shell script), so its own behaviour shows.</summary>
public sealed class HostConsoleSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share this folder; runs within one
    /// test do, and overwrite its files.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("host-console-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The data is wrapped twice: LimboData becomes a JSON string inside LimboPackage, which
    /// becomes the argument of a host line. Tests that read a sent package undo this with two
    /// reads, outer first.
    /// </summary>
    private static string Package(LimboCommand type, string id, string data = "") =>
        HostLine.Write(HostLine.ReceivePackage,
            HostJson.Write(new LimboPackage { json = HostJson.Write(new LimboData { data = data, type = type }), id = id }));

    /// <summary>A module that greets, sends two packages, copies what it reads to a file and quits at end of input.</summary>
    private string FakeModule()
    {
        var lines = new[]
        {
            HostLine.Write(HostLine.UnityCheck, "hello"),
            Package(LimboCommand.GameReady, "ready-1"),
            Package(LimboCommand.GameResult, "result-1", """{"totalPuzzles":0,"baseScore":700}"""),
        };
        var script = Path.Combine(dir, "module.sh");
        // Each line goes into single quotes, where a quote is written as '\'' (close, escaped
        // quote, reopen). Passing it to printf through %s keeps percent signs and backslashes in
        // the JSON literal. The closing cat runs until its input ends, so the module stays alive
        // for the whole script and records everything it is sent.
        File.WriteAllText(script,
            "#!/bin/sh\n"
            + string.Concat(lines.Select(l => "printf '%s\\n' '" + l.Replace("'", "'\\''") + "'\n"))
            + "echo 'a log line' >&2\n"
            + $"cat > '{dir}/received.txt'\n");
        return script;
    }

    private (int Code, string Output, string Errors, string[] Received) Run(string script, params string[] options)
    {
        var scriptFile = Path.Combine(dir, "run.txt");
        File.WriteAllText(scriptFile, script);
        var output = new StringWriter();
        var errors = new StringWriter();
        // Commands come from the script file, so standard input is the null reader.
        var code = HostCommand.Run(["--module", "sh " + FakeModule(), "--timeout", "30", .. options, scriptFile],
            TextReader.Null, output, errors);
        // Read only after the command has returned, since cat completes the file at end of input.
        var received = File.ReadAllLines(Path.Combine(dir, "received.txt"));
        return (code, output.ToString(), errors.ToString(), received);
    }

    [Fact]
    public void Packages_are_printed_decoded_acknowledged_and_expected()
    {
        var (code, output, errors, received) = Run("""
            expect unityCheck
            expect GameReady
            expect GameResult
            setup Tamsk 3 --spec '{"mistakesUntilHint": 2}' --lang fr --prod
            sound on off 1
            """);

        Assert.Equal(0, code);
        Assert.Contains("module -> unityCheck: hello", output);
        Assert.Contains("module -> GameReady (2) id=ready-1", output);
        Assert.Contains("\"baseScore\": 700", output); // results are shown indented
        Assert.Contains("module: a log line", errors);

        // The greeting is not acknowledged, so four calls are left: an answer to each of the two
        // packages, then the setup and sound packages in script order. The expect lines ahead of
        // setup keep that order fixed.
        var calls = received.Select(HostLine.Read).ToList();
        Assert.Equal([HostLine.AcknowledgePackageReceived, HostLine.AcknowledgePackageReceived, HostLine.ReceiveData, HostLine.ReceiveData],
            calls.Select(c => c.call));
        Assert.Equal("""{"id":"ready-1","res":true}""", calls[0].arg);
        var setup = HostJson.Read<LimboData>(HostJson.Read<LimboPackage>(calls[2].arg).json);
        Assert.Equal(LimboCommand.GameSetup, setup.type);
        // The game name is sent as the number 1, the spec stays text with its inner space kept,
        // and the scoring that was not given becomes an empty string.
        Assert.Equal("""{"gameId":1,"level":3,"spec":"{\"mistakesUntilHint\": 2}","scoring":"","isProd":true,"lang":"fr"}""", setup.data);
        var sound = HostJson.Read<LimboData>(HostJson.Read<LimboPackage>(calls[3].arg).json);
        // The three words fill background, effects and vibration in that order, and "1" reads as
        // on.
        Assert.Equal("""{"bgEnabled":true,"fxEnabled":false,"vibrationEnabled":true}""", sound.data);
    }

    [Fact]
    public void Refused_types_are_answered_false_and_silence_answers_nothing()
    {
        // The script waits only for GameResult, yet GameReady is answered too: answers depend on
        // the refuse list and not on what the script expects.
        var refused = Run("expect GameResult", "--refuse", "GameReady").Received.Select(HostLine.Read).ToList();
        Assert.Equal(["""{"id":"ready-1","res":false}""", """{"id":"result-1","res":true}"""], refused.Select(c => c.arg));

        // The script itself sends nothing, so any line in the file would be an answer that
        // --silent should have held back.
        Assert.Empty(Run("expect GameResult", "--silent").Received);
    }

    [Fact]
    public void A_script_fails_at_an_expectation_that_is_not_met_or_a_bad_command()
    {
        // The module never sends BoardData. The 0.2 on the line takes the place of the 30 second
        // timeout, which keeps this failure quick.
        var (code, _, errors, _) = Run("expect BoardData 0.2\nstart\n");
        Assert.Equal(1, code);
        Assert.Contains("expect BoardData: nothing arrived", errors);
        // The error names the script and the line, so a failed run can be traced to its command.
        Assert.Contains("run.txt:1", errors);

        (code, _, errors, _) = Run("setup NoSuchGame 1\n");
        Assert.Equal(1, code);
        Assert.Contains("unknown game \"NoSuchGame\"", errors);
    }
}
