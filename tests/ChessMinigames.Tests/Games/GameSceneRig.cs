using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

/// <summary>
/// A headless world with the real game scenes, played as a player and a host would: one finger on squares, a manual
/// 60 fps clock, and (hosted) a recording host that confirms every package. Standalone, the bridge launches its
/// default game as a run without a host does.
/// </summary>
internal sealed class GameSceneRig : IDisposable
{
    public const double Frame = 1.0 / 60;


    public GameSceneRig(bool hosted, int seed = 7, Action<World>? prepare = null)
    {
        var registry = new SceneRegistry();
        HostScenes.Register(registry, bridge => bridge.StandaloneLog = TextWriter.Null);
        GameCatalog.Register(registry);
        World = new World(new ManualClock(), new SeededRandom(seed), scenes: registry) { Host = hosted ? Host : null, RethrowExceptions = true };
        World.Screen.Width = 720;
        World.Screen.Height = 1280;
        World.Resources.Root = DataFolders.AssetsFolder();
        World.PersistentDataPath = Directory.CreateTempSubdirectory("cmg-games-").FullName;
        prepare?.Invoke(World);
    }

    public RecordingHostActivity Host { get; } = new();

    public World World { get; }

    public GamePresenter Game => GamePresenter.Of(World) ?? throw new InvalidOperationException("no game scene is loaded");

    public BoardPresenter View => Game.BoardPresenter!;

    public ChessMinigames.Chess.Board Board => Game.Board;

    /// <summary>Packages the module sent, oldest first.</summary>
    public List<(LimboCommand Type, string Data)> Sent { get; } = [];

    public List<string> SentOf(LimboCommand type) => [.. Sent.Where(p => p.Type == type).Select(p => p.Data)];

    /// <summary>A standalone start: the bridge launches <paramref name="game"/> at <paramref name="level"/> itself.</summary>
    public static GameSceneRig Standalone(GameId game, int level = 1, int seed = 7, Action<World>? prepare = null)
    {
        var rig = new GameSceneRig(false, seed, prepare);
        rig.World.Scenes.LoadNow(Limbo.LimboSceneName);
        Limbo.Of(rig.World)!.DefaultGame = game;
        Limbo.Of(rig.World)!.DefaultLevel = level;
        rig.Step(3);
        return rig;
    }

    /// <summary>A hosted start: the hub greets the host, which sends the setup; the game then waits for "GameStart".</summary>
    public static GameSceneRig Hosted(UniKotGameLevelData setup, int seed = 7, Action<World>? prepare = null)
    {
        var rig = new GameSceneRig(true, seed, prepare);
        rig.World.Scenes.LoadNow(Limbo.LimboSceneName);
        rig.Step();
        rig.Send(LimboCommand.GameSetup, HostJson.Write(setup));
        rig.Step(3);
        return rig;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Confirm();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>A host package, delivered on the next frame.</summary>
    public void Send(LimboCommand type, string data = "")
    {
        var json = HostJson.Write(new LimboData { data = data, type = type });
        World.SendHostMessage(Limbo.ObjectName, HostLine.ReceiveData,
            HostJson.Write(new LimboPackage { json = json, id = Guid.NewGuid().ToString("D") }));
        Step();
    }

    public Vector2 ScreenOf(string square)
    {
        var view = View.FindSquare(new SquareLocation(square)) ?? throw new InvalidOperationException($"no square {square} on the board");
        var p = World.WorldToScreen(view.Owner.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Touch(Vector2 screen, bool down)
    {
        World.Input.SetTouch(0, screen, down);
        Step();
    }

    /// <summary>Finger down on one square, across the board, up on the other.</summary>
    public void Drag(string from, string to)
    {
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        Touch(a, true);
        for (int i = 1; i <= 4; i++)
        {
            Touch(Vector2.Lerp(a, b, i / 4f), true);
        }

        Touch(b, false);
    }

    public void Tap(string square)
    {
        var p = ScreenOf(square);
        Touch(p, true);
        Touch(p, false);
    }

    /// <summary>Tap the piece, then tap where it goes.</summary>
    public void TapTap(string from, string to)
    {
        Tap(from);
        Tap(to);
    }

    public void Dispose()
    {
        Scene.CleanParams();
        try
        {
            Directory.Delete(World.PersistentDataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Confirm()
    {
        foreach (var call in Host.Calls.Where(c => c.Method == HostLine.ReceivePackage).ToList())
        {
            var package = HostJson.Read<LimboPackage>(call.Text);
            var data = HostJson.Read<LimboData>(package.json);
            Sent.Add((data.type, data.data));
            Limbo.Of(World)?.acknowledgePackageReceived(HostJson.Write(new BeaconResult { id = package.id, res = true }));
        }

        Host.Clear();
    }
}
