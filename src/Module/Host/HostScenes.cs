using ChessMinigames.Engine;
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Host;

/// <summary>The hub scene: it holds the bridge, which it creates on its first load only.</summary>
public static class HostScenes
{
    /// <param name="configure">Settings of the bridge made before its first frame (the standalone start's game).</param>
    public static void Register(SceneRegistry registry, Action<Limbo>? configure = null) =>
        registry.Register(Limbo.LimboSceneName, world => BuildLimboScene(world, configure));

    public static void BuildLimboScene(World world, Action<Limbo>? configure = null)
    {
        if (world.FindWithTag(Limbo.Tag) != null)
            return;
        var bridge = world.Create(Limbo.ObjectName, tag: Limbo.Tag).AddComponent<Limbo>();
        configure?.Invoke(bridge);
    }
}
