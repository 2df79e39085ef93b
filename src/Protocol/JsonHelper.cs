namespace ChessMinigames.Protocol;

public static class JsonHelper
{
    /// <summary>Reads a JSON array text of <typeparamref name="T"/> records, in order.</summary>
    public static T[] GetJsonArray<T>(string json)
    {
        var wrapper = HostJson.Read<JsonWrapper<T>>("{ \"array\": " + json + "}");
        return wrapper.array ?? [];
    }
}
