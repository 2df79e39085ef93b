/*
 * Turns the --host text into a choice of transport and opens it.
 */
using System.Net;

namespace ChessMinigames.Desktop.Transports;

/// <summary>The value of <c>--host</c>: "stdio" or "tcp:127.0.0.1:&lt;port&gt;".</summary>
public sealed record HostOption(bool Stdio, IPEndPoint? EndPoint)
{
    public static HostOption Parse(string text)
    {
        if (text == "stdio")
            return new HostOption(true, null);
        const string prefix = "tcp:";
        if (text.StartsWith(prefix, StringComparison.Ordinal)
            && IPEndPoint.TryParse(text[prefix.Length..], out var endPoint)
            && endPoint.Port > 0)
        {
            // An address without a port parses with port 0, so it falls through to the format
            // error below; a remote address gets its own message.
            if (!IPAddress.IsLoopback(endPoint.Address))
                throw new FormatException($"--host {text}: the host must be on a loopback address such as 127.0.0.1");
            return new HostOption(false, endPoint);
        }
        throw new FormatException($"--host {text}: expected \"stdio\" or \"tcp:127.0.0.1:<port>\"");
    }

    /// <summary>
    /// EndPoint may be null only when Stdio is true, a pairing Parse keeps and direct construction
    /// must keep too.
    /// </summary>
    public HostTransport Open(TextWriter log) =>
        Stdio ? new StdioHostTransport() : TcpHostTransport.Connect(EndPoint!, log, TimeSpan.FromSeconds(10));
}
