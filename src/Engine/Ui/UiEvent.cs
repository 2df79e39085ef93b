namespace ChessMinigames.Engine.Ui;

/// <summary>A list of listeners called together (a button's click).</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }

    internal UiEvent CopyListeners()
    {
        var e = new UiEvent();
        e.listeners.AddRange(listeners);
        return e;
    }
}
