using ChessMinigames.Engine.Scenes;

namespace ChessMinigames.Desktop.Showcase;

/// <summary>The scenes the program can start in, registered once before the first world is made.</summary>
public static class SceneCatalog
{
    public const string Showcase = "EngineShowcase";
    public const string Stress = "EngineStress";

    public static void RegisterAll()
    {
        SceneRegistry.Shared.Register(Showcase, EngineShowcase.Build);
        SceneRegistry.Shared.Register(Stress, EngineStress.Build);
        ChessMinigames.Game.FrameworkShowcase.Register(SceneRegistry.Shared);
        ChessMinigames.Board.SandboxScene.Register(SceneRegistry.Shared);
        ChessMinigames.Games.GameCatalog.Register(SceneRegistry.Shared);
    }

    /// <summary>The scene a plain start opens: the game's hub when the module has registered it, else the showcase.</summary>
    public static string DefaultScene(SceneRegistry registry) => registry.Contains("LimboScene") ? "LimboScene" : Showcase;
}
