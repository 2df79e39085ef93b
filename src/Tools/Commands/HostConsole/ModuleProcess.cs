/*
 * Wraps a child process that exchanges text lines over its standard streams. Start launches it and
 * passes output, error lines and the exit to callbacks, which run on other threads than the
 * caller's. Writing and closing the input share a lock, and Dispose ends a process that is still
 * running.
 */
using System.Diagnostics;
using System.Text;

namespace ChessMinigames.Tools.Commands.HostConsole;

/// <summary>The module as a child process: its standard input and output carry the host lines.</summary>
public sealed class ModuleProcess : IDisposable
{
    private readonly Process process;
    private readonly object writeLock = new();

    private ModuleProcess(Process process) => this.process = process;

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Readable only once the process has exited; before that, Process throws
    /// InvalidOperationException.
    /// </summary>
    public int ExitCode => process.ExitCode;

    /// <summary>Starts <paramref name="command"/> (a program and its arguments; a .dll runs through dotnet).</summary>
    public static ModuleProcess Start(IReadOnlyList<string> command, Action<string> onLine, Action<string> onError,
        Action onExit)
    {
        if (command.Count == 0)
            throw new ArgumentException("the module command is empty");
        // The encodings leave out the byte order mark, which would otherwise precede the first
        // line written to the module.
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = new UTF8Encoding(false),
            StandardErrorEncoding = new UTF8Encoding(false),
            StandardInputEncoding = new UTF8Encoding(false),
        };
        var args = command.Skip(1);
        // For "app.dll --host stdio" dotnet gets all three words as arguments; for any other
        // program the first word is the file name and only the rest are arguments.
        if (command[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            info.FileName = "dotnet";
            args = command;
        }
        else
        {
            info.FileName = command[0];
        }
        foreach (var arg in args)
            info.ArgumentList.Add(arg);

        // Exited is raised only with EnableRaisingEvents set. The handlers are attached before
        // Start so that no early line or exit is missed.
        var process = new Process { StartInfo = info, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream and is not a line.
            if (e.Data != null)
                onLine(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                onError(e.Data);
        };
        process.Exited += (_, _) => onExit();
        if (!process.Start())
            throw new InvalidOperationException("the module did not start: " + string.Join(' ', command));
        process.StandardInput.AutoFlush = true;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ModuleProcess(process);
    }

    /// <summary>Writes one line to the module; false when it no longer reads.</summary>
    public bool WriteLine(string line)
    {
        lock (writeLock)
        {
            try
            {
                // Ends the line with a bare \n on every platform, where WriteLine would use the
                // platform's own line ending.
                process.StandardInput.Write(line + "\n");
                return true;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>Ends the module's input: the host is gone.</summary>
    public void CloseInput()
    {
        lock (writeLock)
        {
            try
            {
                // After this, WriteLine returns false, because writing to the closed stream
                // throws.
                process.StandardInput.Close();
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// True means that the process has ended and its output callbacks have run; only the Process
    /// overload without a timeout waits for those.
    /// </summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
            return false;
        process.WaitForExit(); // drains the output readers
        return true;
    }

    public void Kill()
    {
        try
        {
            // Takes child processes along too; a process that has already ended is left as it is.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        // Disposing a Process only releases the handle and would leave the module running, so it
        // is killed first.
        Kill();
        process.Dispose();
    }
}
