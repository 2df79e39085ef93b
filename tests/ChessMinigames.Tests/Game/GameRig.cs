/*
 * Runs a complete game scene on a manual clock and turns the traffic with the host into lists a
 * test can query. The constructor loads the hub first when hosted, then sets the launch
 * parameters, loads the game and runs one frame. From then on Step advances the world, unpacks
 * what was sent into Sent and confirms it, Run repeats Step, and Send goes the other way, from
 * host to game. The launch parameters are static state of Scene, so a rig must be disposed of to
 * clear them.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

/// <summary>
/// A headless world with the test game's scene: background with flash, board, timer, options menu. Hosted, the hub's
/// bridge runs with a recording host that confirms every package; standalone, there is no bridge at all.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const string SceneName = "TestGame";
    public const double Frame = 1.0 / 60;
    public const string ScoreLines =
        "{\"level\":1,\"s1\":3,\"s2\":6,\"s3\":10,\"t\":1,\"type\":0}\n{\"level\":2,\"s1\":4,\"s2\":8,\"s3\":12,\"t\":1,\"type\":0}";

    /// <summary>
    /// Holds one world time per ReceivePackage call since the last Step, in the order of the host's
    /// recorded calls; Step pairs the two by index.
    /// </summary>
    private readonly List<double> sendTimes = [];

    public GameRig(bool hosted = true, Action<TestGame>? configure = null, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        // Has to be set before the scene is loaded, because Build invokes it.
        Configure = configure;
        var registry = new SceneRegistry();
        HostScenes.Register(registry, bridge => bridge.StandaloneLog = TextWriter.Null);
        registry.Register(SceneName, Build);
        World = new World(clock: new ManualClock(), scenes: registry) { Host = hosted ? Host : null };
        // Subscribed before any scene loads, so packages sent during loading get a time as well; a
        // missing entry would shift the pairing in Step.
        Host.Called += (method, _) =>
        {
            if (method == HostLine.ReceivePackage)
            {
                sendTimes.Add(World.Time);
            }
        };
        World.Resources.Root = DataFolders.AssetsFolder();
        // Every rig gets its own folder, so a database written by one test is not seen by another;
        // Dispose deletes it.
        World.PersistentDataPath = Directory.CreateTempSubdirectory("cmg-data-").FullName;
        // The bridge must exist before the game starts, since the game reports to it while
        // loading.
        if (hosted)
        {
            World.Scenes.LoadNow(Limbo.LimboSceneName);
            World.Step(Frame);
        }

        // The game reads these during its load, so they must be in place first.
        Scene.ResetParams(parameters);
        World.Scenes.LoadNow(SceneName);
        // The rig's own Step rather than World.Step, so that the packages of the start are
        // recorded and confirmed.
        Step();
    }

    public Action<TestGame>? Configure { get; set; }

    public RecordingHostActivity Host { get; } = new();

    public World World { get; }

    public TestGame Game => (TestGame)GamePresenter.Of(World)!;

    /// <summary>Packages the module sent, oldest first, with the world time at which each went out.</summary>
    public List<(LimboCommand Type, string Data, double Time)> Sent { get; } = [];

    public IEnumerable<(LimboCommand Type, string Data, double Time)> SentOf(LimboCommand type) => Sent.Where(p => p.Type == type);

    /// <summary>Runs one frame, confirming what the module sent on it.</summary>
    public void Step(double seconds = Frame)
    {
        World.Step(seconds);
        var calls = Host.Calls.Where(c => c.Method == HostLine.ReceivePackage).ToList();
        for (int i = 0; i < calls.Count; i++)
        {
            // A package is wrapped twice: the outer object carries the id and a json text, and
            // that text holds the command and its data.
            var package = HostJson.Read<LimboPackage>(calls[i].Text);
            var data = HostJson.Read<LimboData>(package.json);
            Sent.Add((data.type, data.data, sendTimes[i]));
            // The confirmation echoes the package's id, by which the bridge can match it.
            Limbo.Of(World)?.acknowledgePackageReceived(HostJson.Write(new BeaconResult { id = package.id, res = true }));
        }

        Host.Clear();
        sendTimes.Clear();
    }

    public void Run(double seconds)
    {
        // Rounds up to whole frames: 0.45 seconds make 27. The 1e-9 keeps the rounding error of
        // the summed t from adding one more, and zero or less runs none.
        for (double t = 0; t < seconds - 1e-9; t += Frame)
        {
            Step();
        }
    }

    /// <summary>A host package, delivered on the next frame.</summary>
    public void Send(LimboCommand type, string data = "")
    {
        var json = HostJson.Write(new LimboData { data = data, type = type });
        World.SendHostMessage(Limbo.ObjectName, HostLine.ReceiveData,
            HostJson.Write(new LimboPackage { json = json, id = Guid.NewGuid().ToString("D") }));
        Step();
    }

    public void Dispose()
    {
        Scene.CleanParams();
        try
        {
            // A file that is still in use leaves the folder behind instead of failing the test.
            Directory.Delete(World.PersistentDataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Runs at every load of the scene, reloads included. Configure comes last so that a test can
    /// override the defaults, even with null.
    /// </summary>
    private void Build(World world) => GameScene.Build<TestGame>(world, game =>
    {
        game.interactionMode = InteractionMode.TwoPlayerSandbox;
        game.ScoreSpec = new TextAsset(ScoreLines);
        Configure?.Invoke(game);
    });
}
