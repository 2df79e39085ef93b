using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// The host is the parent process: its calls arrive on standard input, ours go to standard output. Standard output
/// must then carry protocol lines only, so the protocol keeps a private copy of it and everything else that writes
/// to it (our console writer, native libraries) is pointed at standard error.
/// </summary>
public sealed partial class StdioHostTransport : HostTransport
{
    public StdioHostTransport()
        : base(Console.Error)
    {
        var output = OpenProtocolOutput();
        Console.SetOut(Console.Error);
        Start(InputClosed() ? Stream.Null : Console.OpenStandardInput(), output);
    }

    /// <summary>
    /// Started with standard input closed, the runtime may hand descriptor 0 to a pipe of its own that never ends, and
    /// the module would wait for ever. An inherited descriptor is never close-on-exec, so one that is (or none at all)
    /// means the host gave us no input: that is end of input.
    /// </summary>
    private static bool InputClosed()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        const int getDescriptorFlags = 1, closeOnExec = 1;
        var flags = Fcntl(0, getDescriptorFlags);
        return flags < 0 || (flags & closeOnExec) != 0;
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int fd, int command);

    public override string Description => "stdio";

    private static Stream OpenProtocolOutput()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            var copy = Dup(1);
            if (copy >= 0 && Dup2(2, 1) >= 0)
                return new FileStream(new SafeFileHandle(copy, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        }
        return Console.OpenStandardOutput();
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);
}
