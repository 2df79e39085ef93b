namespace ChessMinigames.Host;

/// <summary>Acknowledgement of one package: its id and whether it was taken.</summary>
public sealed class BeaconResult
{
    public string id = "";
    public bool res;
}
