/*
 * Keeps callbacks in the order added and runs them on Invoke; Slider raises one when its value
 * changes.
 */
namespace ChessMinigames.Engine.Ui;

/// <summary>A list of listeners called with a value (a slider's change).</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Iterates a snapshot, so listeners may add or remove listeners during the call; changes
        // count from the next Invoke.
        foreach (var l in listeners.ToArray()) l(value);
    }

    internal UiValueEvent<T> CopyListeners()
    {
        var e = new UiValueEvent<T>();
        e.listeners.AddRange(listeners);
        return e;
    }
}
