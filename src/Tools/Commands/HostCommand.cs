/*
 * Runs another process as the module and plays its host. Create turns the parsed options into a
 * HostConsoleOptions; Run finds the module, opens the script or takes the console, starts a
 * HostConsoleSession and feeds it one line at a time. After the last line the session is finished
 * and the exit code worked out: 2 when the run could not begin, 1 when a script command failed or
 * the module broke the protocol, otherwise 0. DefaultModule searches upwards from the tools' own
 * folder when no module is named.
 */
using System.CommandLine;
using ChessMinigames.Tools.Cli;
using ChessMinigames.Tools.Commands.HostConsole;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// <c>host</c>: a stand-in host for integrators and tests. Starts the module, shows every package both ways and
/// drives it from the console or a script file.
/// </summary>
public static class HostCommand
{
    private const string Help = """
        Starts the module, prints every package both ways, acknowledges what the module sends and runs commands from
        the script or, without one, from the console. Console and script commands:
        """;

    public static Command Create(ConsoleStreams io, ToolHelpAction help)
    {
        ArgumentNullException.ThrowIfNull(help);
        var symbols = new HostConsoleOptions.Symbols();
        var command = new Command("host", "be the host of a module process: show every package both ways, drive it from the console or a script");
        symbols.AddTo(command);
        command.SetAction(result =>
        {
            HostConsoleOptions options;
            try
            {
                options = symbols.Read(result);
            }
            catch (FormatException e)
            {
                // Rethrown as a usage error so that it is reported like other bad command-line
                // input.
                throw new UsageException(e.Message);
            }
            return Run(options, io);
        });
        // The session's command list is the single source for this help text and for the console's
        // own help; each line is indented by two spaces.
        help.Epilogues[command] = Help + "\n  " + HostConsoleSession.Commands.Replace("\n", "\n  ");
        return command;
    }

    public static int Run(IReadOnlyList<string> args, TextReader console, TextWriter output, TextWriter errors) =>
        ToolCommandLine.Run(["host", .. args], new ConsoleStreams(console, output, errors));

    private static int Run(HostConsoleOptions options, ConsoleStreams io)
    {
        var (console, output, errors) = (io.In, io.Out, io.Error);
        List<string> module;
        try
        {
            // Resolved before the script is opened and before a process exists, so a missing build
            // ends the run early.
            module = options.Module ?? DefaultModule();
        }
        catch (FileNotFoundException e)
        {
            errors.WriteLine($"host: {e.Message}");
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

        using var session = new HostConsoleSession(options, output, errors);
        try
        {
            // The caught types cover a program that cannot be launched; other exceptions pass
            // through, and the using declaration still disposes the session.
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
                number++;
                // A failed command ends a script but not a console session, where the user can try
                // again. Console failures therefore leave the exit code alone.
                if (session.Execute(line) || interactive)
                    continue;
                errors.WriteLine($"host: {options.Script}:{number}: failed: {line.Trim()}");
                ok = false;
                break;
            }
        }
        // Must come before the protocol errors are read, since the module may still write lines
        // while it shuts down. Its exit code is printed but does not change the result.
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
        // Climbs until a folder holds the solution file, which marks the repository root.
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "ChessMinigames.slnx")))
                continue;
            // The tools run from a folder such as bin/Debug/net10.0, so the parent's name is the
            // configuration. Debug is then tried first and Release second; Distinct drops the
            // repeated Debug.
            var configuration = baseDir.Parent?.Name ?? "Release";
            foreach (var config in new[] { configuration, "Release", "Debug" }.Distinct())
                foreach (var name in new[] { "ChessMinigames.Desktop.dll", "chessminigames.dll" })
                {
                    var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", name);
                    if (File.Exists(dll))
                        return [dll, "--host", "stdio"];
                }
            // The root has been found, so searching the folders above it would be pointless.
            break;
        }
        throw new FileNotFoundException(
            "the desktop program is not built (dotnet build src/Desktop); or name the module with --module");
    }
}
