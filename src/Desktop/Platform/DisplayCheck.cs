using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace ChessMinigames.Desktop.Platform;

/// <summary>
/// Raylib takes the whole process down when it cannot open a window, so look for an X display before touching it.
/// </summary>
public static partial class DisplayCheck
{
    public const string Hint =
        "run it under a virtual display (xvfb-run -a -s \"-screen 0 1280x1600x24\" chessminigames ...) or pass --headless";

    /// <summary>Null when a display can be reached, otherwise why not (one line, with <see cref="Hint"/>).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), OperatingSystem.IsLinux());

    internal static string? Problem(string? display, bool isLinux)
    {
        if (!isLinux)
            return null;
        if (string.IsNullOrWhiteSpace(display))
            return $"no display (DISPLAY is not set): {Hint}";
        return Reachable(display) ? null : $"cannot reach the display '{display}': {Hint}";
    }

    internal static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0)
            return false;
        if (host is "" or "unix")
            return ConnectsUnix($"/tmp/.X11-unix/X{number}") || ConnectsUnix($"\0/tmp/.X11-unix/X{number}");
        return ConnectsTcp(host, 6000 + number);
    }

    // Apart, so that a local display never loads the runtime's sockets.
    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether something accepts connections on the Unix socket at <paramref name="path"/> (a leading NUL names an
    /// abstract one). Asked of the C library directly: the runtime's sockets load three libraries, a few megabytes
    /// that every start would carry for one connection.
    /// </summary>
    internal static bool ConnectsUnix(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path))
            return false;
        const int unixFamily = 1, stream = 1, familySize = 2, pathSize = 108;
        var name = System.Text.Encoding.UTF8.GetBytes(path);
        if (name.Length >= pathSize)
            return false;
        var address = new byte[familySize + pathSize];
        BitConverter.TryWriteBytes(address, (ushort)unixFamily);
        name.CopyTo(address, familySize);
        // A path ends with its NUL; an abstract name is exactly its bytes.
        var length = familySize + name.Length + (path.StartsWith('\0') ? 0 : 1);
        var socket = Socket(unixFamily, stream, 0);
        if (socket < 0)
            return false;
        try
        {
            return Connect(socket, address, length) == 0;
        }
        finally
        {
            Close(socket);
        }
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static partial int Connect(int socket, byte[] address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
