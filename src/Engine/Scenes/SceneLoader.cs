namespace ChessMinigames.Engine.Scenes;

/// <summary>Loads scenes by name, asynchronously: requested in one frame, swapped in at the end of the next.</summary>
/// <remarks>The swap destroys every root object not kept across scene loads, then runs the scene's builder.</remarks>
public sealed class SceneLoader(World world, SceneRegistry registry)
{
    private SceneLoad? pending;

    public SceneRegistry Registry { get; } = registry;

    /// <summary>The name of the scene last loaded, or "".</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>True while a load waits for its frame.</summary>
    public bool IsLoading => pending != null;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Starts loading a registered scene; an unknown name is an error. A newer request replaces a pending one.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!Registry.Contains(name))
            throw new ArgumentException($"no scene named '{name}' is registered (known: {string.Join(", ", Registry.Names)})", nameof(name));
        var load = new SceneLoad(name, world.FrameCount);
        if (pending != null)
            pending.Error = new OperationCanceledException($"scene load '{pending.SceneName}' replaced by '{name}'");
        pending = load;
        return load;
    }

    /// <summary>Swaps the scene in now (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        var load = LoadAsync(name);
        pending = null;
        Swap(load);
    }

    internal void CompletePending()
    {
        var load = pending;
        if (load == null || world.FrameCount <= load.RequestFrame) return;
        pending = null;
        Swap(load);
    }

    private void Swap(SceneLoad load)
    {
        world.UnloadSceneObjects();
        ActiveScene = load.SceneName;
        try
        {
            Registry.Get(load.SceneName)!(world);
        }
        catch (Exception e) when (!world.RethrowExceptions)
        {
            load.Error = e;
            world.Log.Exception(e);
        }
        load.IsDone = true;
        SceneLoaded?.Invoke(load.SceneName);
    }
}
