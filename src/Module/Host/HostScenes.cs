using ChessMinigames.Engine;
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Host;

/// <summary>The hub scene: it holds the bridge, which it creates on its first load only.</summary>
public static class HostScenes
{
    public static void Register(SceneRegistry registry) => registry.Register(Limbo.LimboSceneName, BuildLimboScene);

    public static void BuildLimboScene(World world)
    {
        if (world.FindWithTag(Limbo.Tag) != null)
            return;
        var bridge = world.Create(Limbo.ObjectName, tag: Limbo.Tag);
        bridge.AddComponent<Limbo>();
    }
}
