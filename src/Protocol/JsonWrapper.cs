namespace ChessMinigames.Protocol;

/// <summary>Lets a bare JSON array be read with the record reader.</summary>
public sealed class JsonWrapper<T>
{
    public T[] array = [];
}
