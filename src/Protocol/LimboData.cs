namespace ChessMinigames.Protocol;

/// <summary>A typed message; <see cref="data"/> is the payload text (a nested JSON text stays a string).</summary>
public sealed class LimboData
{
    public string data = "";
    public LimboCommand type;
}
