using System.Net;
using System.Net.Sockets;

namespace ChessMinigames.Desktop.Transports;

/// <summary>The host listens on a loopback port; the module connects to it and exchanges the same lines.</summary>
public sealed class TcpHostTransport : HostTransport
{
    private readonly TcpClient client;

    private TcpHostTransport(TcpClient client, IPEndPoint endPoint, TextWriter log)
        : base(log)
    {
        this.client = client;
        Description = "tcp:" + endPoint;
        var stream = client.GetStream();
        Start(stream, stream);
    }

    public override string Description { get; }

    /// <summary>Connects to a host on a loopback address; any other address is refused.</summary>
    public static TcpHostTransport Connect(IPEndPoint endPoint, TextWriter log, TimeSpan timeout)
    {
        if (!IPAddress.IsLoopback(endPoint.Address))
            throw new ArgumentException($"the host must listen on a loopback address, not {endPoint.Address}");
        var client = new TcpClient(endPoint.AddressFamily) { NoDelay = true };
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            client.ConnectAsync(endPoint, cancel.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            client.Dispose();
            throw new IOException($"no host is listening on {endPoint} ({e.Message})", e);
        }
        return new TcpHostTransport(client, endPoint, log);
    }

    public override void Dispose()
    {
        base.Dispose();
        client.Dispose();
    }
}
