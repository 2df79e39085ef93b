using System.Diagnostics;
using System.Text;

namespace ChessMinigames.Desktop.Tests.Support;

/// <summary>
/// Runs the built program in a process of its own (one window per process), under a private Xvfb server that
/// xvfb-run starts, so the tests need no display of their own.
/// </summary>
public sealed record WindowRun(int ExitCode, string Output, string Errors)
{
    public const string Screen = "1280x1600x24";

    // xvfb-run -a takes the first free display from its start number; starting each run at its own number keeps
    // runs in parallel test processes from racing for the same one.
    private static int firstDisplay = 200 + Environment.ProcessId % 20000;
    // Generous: a cold four-core machine under load takes a minute and more over a scripted game.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    public static string Program => Path.Combine(AppContext.BaseDirectory, "ChessMinigames.Desktop.dll");

    public static WindowRun UnderXvfb(params string[] args) => UnderXvfb(null, args);

    public static WindowRun UnderXvfb(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
            throw new InvalidOperationException("xvfb-run is missing: sudo apt-get install xvfb xauth");
        var auth = AuthorityFile();
        try
        {
            return Start("/usr/bin/xvfb-run", [.. XvfbArguments(auth), "dotnet", Program, .. args], display: null, environment);
        }
        finally
        {
            File.Delete(auth);
        }
    }

    /// <summary>
    /// Runs a shell script under a private Xvfb server (for driving the window with xdotool). The program it starts
    /// writes its ready lines to a file of this run's own, which <see cref="AwaitReady"/> waits on.
    /// </summary>
    public static WindowRun ShellUnderXvfb(string script, IReadOnlyDictionary<string, string>? environment = null)
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
            throw new InvalidOperationException("xvfb-run is missing: sudo apt-get install xvfb xauth");
        var ready = Path.Combine(Path.GetTempPath(), $"cm-ready-{Guid.NewGuid():N}");
        var variables = new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { [ReadyVariable] = ready };
        var auth = AuthorityFile();
        try
        {
            return Start("/usr/bin/xvfb-run", [.. XvfbArguments(auth), "sh", "-c", script], display: null, variables);
        }
        finally
        {
            File.Delete(ready);
            File.Delete(auth);
        }
    }

    public const string ReadyVariable = "CHESSMINIGAMES_READY_FILE";

    /// <summary>"1": a game launched without a host starts at once instead of showing "Tap to start".</summary>
    public const string StartAtOnceVariable = "CHESSMINIGAMES_START_AT_ONCE";

    /// <summary>Seconds of game time each scene runs before it is announced ready (a loaded machine's frames are slow).</summary>
    public const string ReadyAfterVariable = "CHESSMINIGAMES_READY_AFTER";

    /// <summary>
    /// A shell line that waits until the program has drawn <paramref name="scene"/>'s first frames (at most a minute,
    /// then the script goes on and the test's own checks fail with what the window shows).
    /// </summary>
    public static string AwaitReady(string scene) =>
        $"n=0; until grep -qsx 'ready {scene}' \"${ReadyVariable}\" || [ $n -ge 1200 ]; do sleep 0.05; n=$((n+1)); done";

    // An authority file of our own: xvfb-run's clean-up of its own temporary folder fails now and then when many
    // runs share the machine, and turns a good run into exit 5.
    private static string[] XvfbArguments(string authorityFile) =>
        ["-a", "-n", Interlocked.Add(ref firstDisplay, 3).ToString(System.Globalization.CultureInfo.InvariantCulture),
         "-f", authorityFile, "-s", $"-screen 0 {Screen}"];

    private static string AuthorityFile() => Path.Combine(Path.GetTempPath(), $"cm-xauth-{Guid.NewGuid():N}");

    /// <summary>Runs the program directly; <paramref name="display"/> null removes DISPLAY from its environment.</summary>
    public static WindowRun Direct(string? display, params string[] args) => Start("dotnet", [Program, .. args], display);

    private static WindowRun Start(string file, string[] args, string? display, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        // Pictures and clicks come at fixed moments of the game, so a standalone game starts without waiting for a
        // tap; a test of that moment passes "0".
        info.Environment[StartAtOnceVariable] = "1";
        if (display is null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        process.StandardInput.Close();
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end within {Timeout.TotalSeconds} s\n{errors}");
        }
        process.WaitForExit();
        return new WindowRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
