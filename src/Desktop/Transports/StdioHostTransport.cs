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
        Start(Console.OpenStandardInput(), output);
    }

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
