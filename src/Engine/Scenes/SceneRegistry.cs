namespace ChessMinigames.Engine.Scenes;

/// <summary>Scenes by name: each is a function that builds its display objects in a world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    /// <summary>The registry worlds use unless given another.</summary>
    public static SceneRegistry Shared { get; } = new();

    /// <summary>Registers (or replaces) a scene.</summary>
    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (builders) builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Contains(string name)
    {
        lock (builders) return builders.ContainsKey(name);
    }

    public IReadOnlyList<string> Names
    {
        get
        {
            lock (builders) return builders.Keys.Order().ToArray();
        }
    }

    internal Action<World>? Get(string name)
    {
        lock (builders) return builders.GetValueOrDefault(name);
    }
}
