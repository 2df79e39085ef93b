using ChessMinigames.Engine.Hosting;

namespace ChessMinigames.Desktop.Transports;

/// <summary>The host activity of the engine, backed by a host process at the other end of a transport.</summary>
public sealed class TransportHostActivity(HostTransport transport) : IHostActivity
{
    public void Call(string method, string text) => transport.Call(method, text);
}
