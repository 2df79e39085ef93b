namespace ChessMinigames.Host;

/// <summary>One sent package waiting for the host's confirmation. Never serialised.</summary>
public sealed class DataPackage
{
    public DataPackage(string json)
    {
        this.json = json;
        id = Guid.NewGuid().ToString("D");
    }

    /// <summary>The <see cref="LimboData"/> JSON.</summary>
    public readonly string json;

    /// <summary>A fresh version-4 GUID, lower-case and hyphenated.</summary>
    public readonly string id;

    public bool sent;
    public bool received;

    /// <summary>This package reports another one that the host did not confirm.</summary>
    internal bool isDeliveryReport;
}
