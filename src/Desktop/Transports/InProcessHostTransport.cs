using System.Collections.Concurrent;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// A host in the same process: the very JSON lines of <c>--host stdio</c> pass through two queues instead of a
/// pipe, so the module's side (transport checks, pump, bridge) is the one a host process meets.
/// </summary>
public sealed class InProcessHostTransport : HostTransport
{
    private readonly ConcurrentQueue<string> toHost = new();

    public InProcessHostTransport(TextWriter log)
        : base(log)
    {
    }

    public override string Description => "in-process";

    /// <summary>Lines the module wrote and the host has not read yet.</summary>
    public int Pending => toHost.Count;

    /// <summary>The host's side: one line for the module, checked as a line from a pipe would be.</summary>
    public void SendToModule(string line) => Receive(line);

    /// <summary>The host's side: the next line the module wrote, if any.</summary>
    public bool TryReadFromModule(out string line) => toHost.TryDequeue(out line!);

    /// <summary>The host leaves: the module sees the end of its input, as with a closed pipe.</summary>
    public void Leave() => CloseInput();

    protected override void WriteLine(string line) => toHost.Enqueue(line);
}
