using System.Text.Json;
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Home;

/// <summary>A package the module sent, as the host read it from the line.</summary>
public sealed record ModulePackage(LimboCommand Type, string Data, string Id);

/// <summary>
/// The host's end of the protocol, as a phone's host speaks it: every module package is confirmed at once with
/// "acknowledgePackageReceived", every host package goes out in its envelope and is kept until the module confirms
/// it with "acknowledgeDataSent".
/// </summary>
public sealed class HomeHost
{
    private readonly InProcessHostTransport transport;
    private readonly Dictionary<string, LimboCommand> unconfirmed = new(StringComparer.Ordinal);
    private readonly List<string> problems = [];

    public HomeHost(InProcessHostTransport transport) => this.transport = transport;

    /// <summary>True once the module greeted with "unityCheck".</summary>
    public bool Greeted { get; private set; }

    /// <summary>Host packages the module has not confirmed yet, by id.</summary>
    public IReadOnlyDictionary<string, LimboCommand> Unconfirmed => unconfirmed;

    /// <summary>Host packages the module refused (negative acknowledgement), oldest first.</summary>
    public List<LimboCommand> Refused { get; } = [];

    /// <summary>Every package the host sent, oldest first (type and payload).</summary>
    public List<(LimboCommand Type, string Data)> Sent { get; } = [];

    /// <summary>Every package the module sent, oldest first.</summary>
    public List<ModulePackage> Received { get; } = [];

    /// <summary>Lines from the module that were not protocol lines; kept for the log and the tests.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Sends one host package; returns its id.</summary>
    public string Send(LimboCommand type, string data = "")
    {
        var id = Guid.NewGuid().ToString("D");
        var json = HostJson.Write(new LimboData { data = data, type = type });
        unconfirmed[id] = type;
        Sent.Add((type, data));
        transport.SendToModule(HostLine.Write(HostLine.ReceiveData, HostJson.Write(new LimboPackage { json = json, id = id })));
        return id;
    }

    /// <summary>Reads every line the module wrote since the last call; module packages are confirmed and returned.</summary>
    public List<ModulePackage> Pump()
    {
        var packages = new List<ModulePackage>();
        while (transport.TryReadFromModule(out var line))
        {
            try
            {
                Read(line, packages);
            }
            catch (JsonException e)
            {
                problems.Add($"{e.Message}: {line}");
            }
        }
        return packages;
    }

    private void Read(string line, List<ModulePackage> packages)
    {
        var call = HostLine.Read(line);
        switch (call.call)
        {
            case HostLine.UnityCheck:
                Greeted = true;
                break;
            case HostLine.ReceivePackage:
                var package = HostJson.Read<LimboPackage>(call.arg);
                var data = HostJson.Read<LimboData>(package.json);
                transport.SendToModule(HostLine.Write(HostLine.AcknowledgePackageReceived,
                    HostJson.Write(new BeaconResult { id = package.id, res = true })));
                var received = new ModulePackage(data.type, data.data, package.id);
                packages.Add(received);
                Received.Add(received);
                break;
            case HostLine.AcknowledgeDataSent:
                var result = HostJson.Read<BeaconResult>(call.arg);
                if (unconfirmed.Remove(result.id, out var type) && !result.res)
                    Refused.Add(type);
                break;
            default:
                problems.Add($"unknown call {call.call}");
                break;
        }
    }
}
