using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Host;

/// <summary>The hub scene: it holds the bridge, which it creates on its first load only.</summary>
public static class HostScenes
{
    /// <param name="configure">Settings of the bridge made before its first frame (the standalone start's game).</param>
    public static void Register(SceneRegistry registry, Action<Limbo>? configure = null) =>
        registry.Register(Limbo.LimboSceneName, world => BuildLimboScene(world, configure));

    public static readonly Color Background = new(0.11f, 0.15f, 0.22f);

    public static void BuildLimboScene(World world, Action<Limbo>? configure = null)
    {
        var camera = world.Create("Main Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Background;

        var status = world.Create("Hub Status");
        var label = status.AddComponent<TextLabel>();
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.FontSize = 40;
        label.CharacterSize = 0.08f;
        label.Color = new Color(0.8f, 0.85f, 0.9f);
        status.AddComponent<LimboStatusView>();

        if (world.FindWithTag(Limbo.Tag) != null)
            return;
        var bridge = world.Create(Limbo.ObjectName, tag: Limbo.Tag).AddComponent<Limbo>();
        configure?.Invoke(bridge);
    }
}
