/*
 * Starts the built desktop program as a child process and checks its host protocol from outside,
 * by the lines it sends, its exit code and its error output. The first test plays the host on a
 * loopback socket: it reads the greeting, sends bad and good lines, then closes the connection to
 * end the run. The second starts the program through a shell with no host to reach or with its
 * input closed, and expects a plain message instead of a crash.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Transports;

/// <summary>The desktop program, headless, as the client of a host listening on loopback.</summary>
public class HostProcessTests
{
    private static string DesktopDll => typeof(Program).Assembly.Location;

    [Fact]
    public async Task Over_tcp_the_module_greets_answers_bad_and_good_lines_and_quits_when_the_host_goes()
    {
        // Port 0 lets the system pick a free port, which is then read back for the --host
        // argument.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { DesktopDll, "--headless", "--host", $"tcp:127.0.0.1:{port}" })
            info.ArgumentList.Add(arg);
        using var module = Process.Start(info)!;
        // Both streams are drained from the start, so the child cannot block on a full pipe while
        // the test waits for it.
        var stdout = module.StandardOutput.ReadToEndAsync();
        var stderr = module.StandardError.ReadToEndAsync();
        try
        {
            // One minute covers the accept, each read and write, and the final wait together.
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            using var host = await listener.AcceptTcpClientAsync(cancel.Token);
            var stream = host.GetStream();
            var reader = new StreamReader(stream, Encoding.UTF8);
            async Task<HostLine> Next() => HostLine.Read((await reader.ReadLineAsync(cancel.Token))!);
            async Task Write(string line) => await stream.WriteAsync(Encoding.UTF8.GetBytes(line + "\n"), cancel.Token);
            // JSON is nested three deep: the command is a string inside the package, and the
            // package is a string inside the line's arg.
            string Package(LimboCommand type, string id) =>
                HostLine.Write(HostLine.ReceiveData, HostJson.Write(new LimboPackage { json = HostJson.Write(new LimboData { type = type }), id = id }));

            // The var pattern always matches; it only names the awaited line so that both its
            // fields can be compared at once.
            Assert.Equal((HostLine.UnityCheck, LimboMessages.Greeting), await Next() is var g ? (g.call, g.arg) : default);

            // This line gets no answer: the next line read must already be the reply to
            // "wrong-way". Its trace is the "dropped" looked for in the error output at the end.
            await Write("this is not json");
            await Write(Package(LimboCommand.GameReady, "wrong-way"));
            var refusal = await Next();
            Assert.Equal((HostLine.AcknowledgeDataSent, """{"id":"wrong-way","res":false}"""), (refusal.call, refusal.arg));

            await Write(Package(LimboCommand.GamePause, "idle-pause"));
            Assert.Equal("""{"id":"idle-pause","res":true}""", (await Next()).arg);

            // The host going away ends the run cleanly.
            host.Close();
            await module.WaitForExitAsync(cancel.Token);
            Assert.Equal(0, module.ExitCode);
            Assert.Equal("", await stdout);
        }
        finally
        {
            // Reached with the child still running when an assertion or the time limit failed, so
            // that no process outlives the test.
            if (!module.HasExited)
                module.Kill(entireProcessTree: true);
        }
        Assert.Contains("dropped", await stderr);
    }

    [Theory]
    [InlineData("tcp:127.0.0.1:1", 2, "no host is listening on 127.0.0.1:1")]
    [InlineData("tcp:[::1]:1", 2, "no host is listening on [::1]:1")]
    [InlineData("stdio-closed", 0, "the host has gone")]
    public async Task A_missing_host_or_a_closed_input_ends_the_run_with_one_line(string host, int exitCode, string line)
    {
        // Standard input closed is not the same as an empty pipe: the shell's <&- closes the descriptor itself.
        var command = host == "stdio-closed"
            ? $"exec dotnet '{DesktopDll}' --headless --host stdio <&-"
            : $"exec dotnet '{DesktopDll}' --headless --host '{host}' </dev/null";
        // The shell is needed for the redirections; exec then replaces it with dotnet, so the exit
        // code and a kill belong to the program itself.
        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(command);
        using var module = Process.Start(info)!;
        var stderr = module.StandardError.ReadToEndAsync();
        await module.StandardOutput.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await module.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            module.Kill(entireProcessTree: true);
            Assert.Fail($"{host}: the module was still running after a minute");
        }
        var errors = await stderr;
        Assert.Equal(exitCode, module.ExitCode);
        Assert.Contains(line, errors);
        // The .NET runtime prints this text when an exception escapes, which would mean the ending
        // was a crash.
        Assert.DoesNotContain("Unhandled exception", errors);
    }
}
