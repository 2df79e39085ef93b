/*
 * Runs a host session against a module process and turns its outcome into an exit code. Arguments
 * are parsed and the script is opened before the module is started, so bad input costs no process.
 * The session then gets one line at a time from the script or the console until the input ends or,
 * in a script, a command fails. Finish is called in either case, and the protocol errors are
 * counted after it. Exit code 0 means success, 1 a failed script command or stray module output,
 * and 2 that the session could not begin.
 */
using ChessMinigames.Tools.Commands.HostConsole;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// <c>host</c>: a stand-in host for integrators and tests. Starts the module, shows every package both ways and
/// drives it from the console or a script file.
/// </summary>
public static class HostCommand
{
    public const string Usage =
        "host [--module \"<command>\"] [--script FILE] [--refuse TYPE]... [--silent] [--timeout S]   be the host of a module process";

    private const string Help = """

        Starts the module (default: the built desktop program with --host stdio), prints every package both ways,
        acknowledges what the module sends and runs commands from FILE or, without one, from the console.
          --module "<command>"  the module to start; a .dll runs through dotnet
          --script FILE         run FILE's commands, stop at the first that fails (exit code 1)
          --refuse TYPE         answer packages of TYPE (name or number) with res false; may be repeated
          --silent              answer nothing, to see the module's time-outs
          --timeout S           how long expect and the module's exit are awaited (default 10 s)

        commands:
        """;

    public static int Run(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextReader console, TextWriter output, TextWriter errors)
    {
        HostConsoleOptions options;
        List<string> module;
        try
        {
            // Help is looked for anywhere in the arguments before they are parsed, so it also
            // works beside arguments that would be rejected.
            if (args.Contains("--help") || args.Contains("-h"))
            {
                output.WriteLine("usage: chessminigames-tools " + Usage + "\n" + Help + "\n  "
                    + HostConsoleSession.Commands.Replace("\n", "\n  "));
                return 0;
            }
            options = HostConsoleOptions.Parse(args);
            // The search for a built program happens only without --module, and its
            // FileNotFoundException ends as a usage error with exit code 2.
            module = options.Module ?? DefaultModule();
        }
        catch (Exception e) when (e is FormatException or FileNotFoundException)
        {
            errors.WriteLine($"host: {e.Message}\nusage: chessminigames-tools {Usage}");
            return 2;
        }

        TextReader commands;
        var interactive = options.Script == null;
        try
        {
            commands = interactive ? console : new StreamReader(options.Script!);
        }
        catch (IOException e)
        {
            errors.WriteLine($"host: cannot read the script: {e.Message}");
            return 2;
        }

        // Declared before Start so that every way out of this method disposes the session, which
        // kills a module that is still running.
        using var session = new HostConsoleSession(options, output, errors);
        try
        {
            session.Start(module);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or ArgumentException)
        {
            errors.WriteLine($"host: cannot start the module: {e.Message}");
            return 2;
        }

        var ok = true;
        using (commands)
        {
            var number = 0;
            while (commands.ReadLine() is { } line)
            {
                // Blank and comment lines are counted too, so the number in the error message
                // matches the script's own line number.
                number++;
                // Execute runs in both modes and has already reported the reason for a failure;
                // only a script stops there, while the console goes on to the next line.
                if (session.Execute(line) || interactive)
                    continue;
                errors.WriteLine($"host: {options.Script}:{number}: failed: {line.Trim()}");
                ok = false;
                break;
            }
        }
        // The module's exit code is only printed. It does not change the result of this command.
        var exitCode = session.Finish();
        output.WriteLine($"module finished with exit code {exitCode}");
        if (session.ProtocolErrors > 0)
        {
            errors.WriteLine($"host: the module wrote {session.ProtocolErrors} line(s) that were not host calls");
            ok = false;
        }
        return ok ? 0 : 1;
    }

    /// <summary>The desktop program built next to these tools (same configuration first).</summary>
    internal static List<string> DefaultModule()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "ChessMinigames.slnx")))
                continue;
            // In a path such as bin/Debug/net10.0 the parent directory is Debug, so the search
            // order becomes Debug, Release; Distinct drops the repeated name.
            var configuration = baseDir.Parent?.Name ?? "Release";
            foreach (var config in new[] { configuration, "Release", "Debug" }.Distinct())
                foreach (var name in new[] { "ChessMinigames.Desktop.dll", "chessminigames.dll" })
                {
                    var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", name);
                    if (File.Exists(dll))
                        return [dll, "--host", "stdio"];
                }
            // Only the nearest directory with the solution file is searched; without a built
            // program there, the exception below follows.
            break;
        }
        throw new FileNotFoundException(
            "the desktop program is not built (dotnet build src/Desktop); or name the module with --module");
    }
}
