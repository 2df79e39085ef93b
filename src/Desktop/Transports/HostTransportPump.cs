using ChessMinigames.Engine;
using ChessMinigames.Host;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// Hands the host's calls to the bridge on the main thread as the first frame after they arrive begins (handed over
/// in an update, they reached the bridge only a frame later), and ends the program cleanly once the host has gone.
/// </summary>
public sealed class HostTransportPump : Behaviour
{
    public HostTransport? Transport;

    /// <summary>Called once when the host is gone; by default the bridge's quit.</summary>
    public Action? HostGone;

    private bool gone;

    protected override void Awake() => World.FrameStarting += Pump;

    protected override void OnDestroy() => World.FrameStarting -= Pump;

    private void Pump()
    {
        if (Transport == null)
            return;
        var handed = false;
        while (Transport.TryReceive(out var call))
        {
            World.SendHostMessage(Limbo.ObjectName, call.call, call.arg);
            handed = true;
        }
        // The host's last calls are delivered at the start of the next frame; quit after them.
        if (Transport.IsClosed && !handed && !gone)
        {
            gone = true;
            World.Log.Info($"host transport {Transport.Description}: the host has gone; quitting");
            (HostGone ?? World.Quit)();
        }
    }
}
