namespace ChessMinigames.Engine.Hosting;

/// <summary>A host that only records the calls it receives (tests, headless runs).</summary>
public sealed class RecordingHostActivity : IHostActivity
{
    private readonly List<(string Method, string Text)> calls = [];

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<(string Method, string Text)> Calls => calls;

    /// <summary>Raised after each call is recorded.</summary>
    public event Action<string, string>? Called;

    public void Call(string method, string text)
    {
        calls.Add((method, text));
        Called?.Invoke(method, text);
    }

    public void Clear() => calls.Clear();
}
