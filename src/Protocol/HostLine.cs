namespace ChessMinigames.Protocol;

/// <summary>
/// One call between the module and a host process, as one JSON line: <c>{"call":"receiveData","arg":"…"}</c>.
/// The desktop transports and the host console both speak it.
/// </summary>
public sealed class HostLine
{
    /// <summary>Host calls into the module.</summary>
    public const string ReceiveData = "receiveData";
    public const string AcknowledgePackageReceived = "acknowledgePackageReceived";

    /// <summary>Module calls on the host.</summary>
    public const string UnityCheck = "unityCheck";
    public const string ReceivePackage = "receivePackage";
    public const string AcknowledgeDataSent = "acknowledgeDataSent";

    public string call = "";
    public string arg = "";

    public static string Write(string call, string arg) => HostJson.Write(new HostLine { call = call, arg = arg });

    /// <summary>Reads one line; throws <see cref="System.Text.Json.JsonException"/> when it is not a call.</summary>
    public static HostLine Read(string line)
    {
        var parsed = HostJson.Read<HostLine>(line);
        if (parsed.call.Length == 0)
            throw new System.Text.Json.JsonException("not a HostLine: \"call\" is missing or empty");
        return parsed;
    }
}
