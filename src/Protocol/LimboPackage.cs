namespace ChessMinigames.Protocol;

/// <summary>The envelope on the wire: <see cref="json"/> holds a <see cref="LimboData"/> JSON text.</summary>
public sealed class LimboPackage
{
    public string json = "";
    public string id = "";
}
