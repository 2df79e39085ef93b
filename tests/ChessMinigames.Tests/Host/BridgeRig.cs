using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Host;

/// <summary>
/// A headless world holding the hub scene and its bridge, with a recording host (or none) and a small stand-in game
/// scene for each name given.
/// </summary>
internal sealed class BridgeRig : IDisposable
{
    /// <summary>
    /// Seconds per step, so Run(0.1) covers about six frames.
    /// </summary>
    public const double Frame = 1.0 / 60;


    /// <summary>
    /// Choices made in configure, such as DefaultGame, are already in force when a standalone
    /// bridge launches its first game.
    /// </summary>
    public BridgeRig(bool hosted = true, Action<Limbo>? configure = null, params string[] gameScenes)
    {
        Registry = new SceneRegistry();
        HostScenes.Register(Registry, bridge =>
        {
            bridge.StandaloneLog = StandaloneLog;
            configure?.Invoke(bridge);
        });
        foreach (var name in gameScenes)
            Registry.Register(name, world =>
            {
                // Recorded each time the scene is built, so a reload adds the same name again.
                Loads.Add(name);
                world.Create("Game Controller", tag: Limbo.GameControllerTag).AddComponent<StandInPresenter>().Rig = this;
            });
        // With hosted false the recorder still exists but is not attached, so a test can assert
        // that it received nothing. Quit only counts, which keeps a Kill from ending the test run.
        World = new World(clock: new ManualClock(), scenes: Registry) { Host = hosted ? Host : null, Quit = () => Quits++ };
        World.Resources.Root = RepoPaths.Source("assets");
        World.Scenes.LoadNow(Limbo.LimboSceneName);
        Bridge = Limbo.Of(World)!;
        World.Step(Frame);
    }

    public RecordingHostActivity Host { get; } = new();
    public SceneRegistry Registry { get; }
    public World World { get; }
    public Limbo Bridge { get; }
    public StringWriter StandaloneLog { get; } = new();
    public List<string> Loads { get; } = [];
    public List<string> PresenterCalls { get; } = [];
    public int Quits { get; private set; }

    /// <summary>Packages the module sent, decoded, oldest first.</summary>
    public List<(string Id, LimboCommand Type, string Data)> Sent => Host.Calls
        .Where(c => c.Method == HostLine.ReceivePackage)
        .Select(c => HostJson.Read<LimboPackage>(c.Text))
        .Select(p => (p.id, HostJson.Read<LimboData>(p.json).type, HostJson.Read<LimboData>(p.json).data))
        .ToList();

    /// <summary>
    /// The bridge's answers to packages sent by the host: the package id and whether it was
    /// accepted.
    /// </summary>
    public List<BeaconResult> Beacons => Host.Calls
        .Where(c => c.Method == HostLine.AcknowledgeDataSent)
        .Select(c => HostJson.Read<BeaconResult>(c.Text))
        .ToList();

    /// <summary>Sends a host package and runs the frame that delivers it; returns its id.</summary>
    public string Send(LimboCommand type, string data = "")
    {
        var id = Guid.NewGuid().ToString("D");
        var json = HostJson.Write(new LimboData { data = data, type = type });
        SendRaw(HostJson.Write(new LimboPackage { json = json, id = id }));
        return id;
    }

    /// <summary>
    /// Takes the text as it stands, so a test can deliver an envelope that does not parse.
    /// </summary>
    public void SendRaw(string message)
    {
        World.SendHostMessage(Limbo.ObjectName, HostLine.ReceiveData, message);
        World.Step(Frame);
    }

    /// <summary>
    /// Nests three records as text: level data inside LimboData inside LimboPackage. Only the
    /// delivering frame runs here, so tests call Run before they look at the loaded scene.
    /// </summary>
    public string Setup(GameId game, string spec = "", string scoring = "", int level = 1, string lang = "en", bool prod = false) =>
        Send(LimboCommand.GameSetup, HostJson.Write(new UniKotGameLevelData
        {
            gameId = game,
            level = level,
            spec = spec,
            scoring = scoring,
            isProd = prod,
            lang = lang,
        }));

    /// <summary>
    /// Plays the host's answer to a package the module sent. It also moves time on by one frame,
    /// which counts in tests of the one-second limit.
    /// </summary>
    public void Acknowledge(string id, bool res)
    {
        World.SendHostMessage(Limbo.ObjectName, HostLine.AcknowledgePackageReceived,
            HostJson.Write(new BeaconResult { id = id, res = res }));
        World.Step(Frame);
    }

    public void Run(double seconds) => World.Run(seconds, Frame);

    public void Dispose()
    {
        Scene.CleanParams();
    }

    /// <summary>Records what the bridge asks of a game.</summary>
    private sealed class StandInPresenter : Behaviour, ILimboGamePresenter
    {
        public BridgeRig Rig = null!;

        public void StartGameFromLimbo() => Rig.PresenterCalls.Add("start");

        public void PauseGameFromLimbo(bool forced) => Rig.PresenterCalls.Add(forced ? "pause forced" : "pause");

        public IEnumerator InitiateRestartGame()
        {
            Rig.PresenterCalls.Add("restart");
            // The reload runs the scene's builder again, which adds to Loads and creates a new
            // presenter.
            var load = World.Scenes.LoadAsync(World.Scenes.ActiveScene);
            while (!load.IsDone)
                yield return Wait.Frame;
        }
    }
}
