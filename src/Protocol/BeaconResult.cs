namespace ChessMinigames.Protocol;

/// <summary>The reply to one package: which one it was, and whether it was accepted.</summary>
public sealed class BeaconResult
{
    public string id = "";
    public bool res;
}
