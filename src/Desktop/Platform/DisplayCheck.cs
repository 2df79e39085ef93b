/*
 * Tests whether an X server answers by opening a socket to the address that the DISPLAY value
 * names and closing it again. Problem yields null or a one-line reason, Reachable turns the
 * display string into an address, and ConnectsUnix tries one local socket.
 */
using System.Net.Sockets;

namespace ChessMinigames.Desktop.Platform;

/// <summary>
/// Raylib takes the whole process down when it cannot open a window, so look for an X display before touching it.
/// </summary>
public static class DisplayCheck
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
        // Splits at the last colon, since the host part may hold colons itself.
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        var host = display[..colon];
        // The screen number after the dot is dropped: "localhost:10.0" gives host "localhost" and
        // number 10, hence TCP port 6010.
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0)
            return false;
        try
        {
            // The leading NUL marks a Linux abstract socket name, which has no file; an answer on
            // either form is enough.
            if (host is "" or "unix")
                return ConnectsUnix($"/tmp/.X11-unix/X{number}") || ConnectsUnix($"\0/tmp/.X11-unix/X{number}");
            using var tcp = new TcpClient();
            // Wait returns false after two seconds without an answer, while a refused connection
            // surfaces as an AggregateException, caught below.
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }

    private static bool ConnectsUnix(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path))
            return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
