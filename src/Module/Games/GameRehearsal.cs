using System.Diagnostics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Games;

/// <summary>
/// Plays the first seconds of a game in a headless world of its own on a worker thread while the window opens. The
/// frames that build a game screen and answer its first puzzles spent most of their time compiling code that runs
/// there for the first time, and checking the installed database; done here first, the window's own game finds both
/// done. The rehearsal shares nothing with other worlds but the installed database, which it may install as any
/// world would.
/// </summary>
public static class GameRehearsal
{
    private const double Frame = 1.0 / 60;
    private const double GameSeconds = 4;
    private static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(3);
    private const string Closing = "Rehearsal End";

    /// <summary>The scene to rehearse for a start with <paramref name="game"/> (or none named): that game's, else the first game with puzzles.</summary>
    public static string? SceneFor(GameId? game) =>
        (game is { } id ? GameCatalog.Find(id) : GameCatalog.All.FirstOrDefault(d => d.IsBuilt && d.DatabaseName != null))?.SceneName;

    /// <summary>The scene to rehearse for a start that names one: a game's scene or the framework's, else null.</summary>
    public static string? SceneNamed(string scene) =>
        scene == FrameworkShowcase.Name || GameCatalog.All.Any(d => d.IsBuilt && d.SceneName == scene) ? scene : null;

    /// <summary>Starts the rehearsal; nothing it does is seen by any other world, and its failures are of no consequence.</summary>
    public static Task Begin(string scene, string assetsRoot, string dataPath) => Task.Run(() => Run(scene, assetsRoot, dataPath));

    private static void Run(string scene, string assetsRoot, string dataPath)
    {
        try
        {
            var registry = new SceneRegistry();
            GameCatalog.Register(registry);
            FrameworkShowcase.Register(registry);
            registry.Register(Closing, _ => { });
            if (!registry.Contains(scene))
                return;
            var world = new World(clock: new ManualClock(DateTime.UnixEpoch), random: new SeededRandom(1), scenes: registry);
            world.Resources.Root = assetsRoot;
            world.PersistentDataPath = dataPath;
            world.Scenes.LoadNow(scene);
            var wall = Stopwatch.StartNew();
            var playing = false;
            for (var t = 0.0; t < GameSeconds && wall.Elapsed < WallLimit; t += Frame)
            {
                world.Step(Frame);
                if (!playing && GamePresenter.Of(world) is { HasUpdated: true } presenter && presenter is IAutoPlay autoPlay)
                {
                    playing = true;
                    autoPlay.StartAutoPlay();
                }
            }
            // Unloading closes what the game opened (its database above all).
            world.Scenes.LoadNow(Closing);
            world.Step(Frame);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever failed here fails again, and is reported, where a game really meets it.
        }
    }
}
