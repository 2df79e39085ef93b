using System.Collections;
using System.Text.Json;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Host;

/// <summary>
/// The bridge to the host application: every package both ways passes here. It lives in the hub scene, is created
/// once and survives every scene load; the host calls <see cref="receiveData"/> and
/// <see cref="acknowledgePackageReceived"/> on its object by name.
/// </summary>
public sealed class Limbo : Behaviour, IHostBridge
{
    public const string ObjectName = "Limbo";
    public const string Tag = "Limbo";
    public const string GameControllerTag = "GameController";
    public const string LimboSceneName = "LimboScene";

    /// <summary>How long the host has to confirm a package.</summary>
    public const double AcknowledgementSeconds = 1.0;

    /// <summary>The bridge of the current world (the one last made or stepped on this thread).</summary>
    public static Limbo? Instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The launch parameters of the current game, kept for restarts.</summary>
    public readonly Dictionary<string, object?> metadata = new(StringComparer.Ordinal);

    /// <summary>Packages sent and not yet positively acknowledged, oldest first.</summary>
    public readonly List<DataPackage> dataPackages = [];

    private IHostActivity? activity;

    public GameId DefaultGame = GameId.SorvaRiddleMotives;
    public int DefaultLevel = 1;
    public bool bgEnabled = true;
    public bool fxEnabled = true;
    public bool vibrationEnabled = true;
    public bool isProduction;
    public string languageKey = "en";

    private bool forwardingLog;
    private int mainThread;

    /// <summary>Where a run without a host logs what it would have sent.</summary>
    public TextWriter StandaloneLog { get; set; } = Console.Error;

    /// <summary>The games this bridge can launch.</summary>
    public GameLaunchTable Launches { get; set; } = GameCatalog.LaunchTable;

    /// <summary>What the hub shows: waiting for the host, or why the last launch failed.</summary>
    public string Status { get; private set; } = "";

    /// <summary>True once the greeting found a host activity.</summary>
    public bool IsHosted => activity != null;

    bool IHostBridge.IsProduction => isProduction;

    LimboSoundSetup IHostBridge.Switches => new() { bgEnabled = bgEnabled, fxEnabled = fxEnabled, vibrationEnabled = vibrationEnabled };

    /// <summary>The bridge of <paramref name="world"/>; none before its hub scene was first loaded.</summary>
    public static Limbo? Of(World world) => world.Services.Get<Limbo>();

    protected override void Awake()
    {
        if (Of(World) is { IsDestroyed: false } other && other != this)
        {
            // There is one bridge per world; a second hub object stands down.
            Owner.Destroy();
            return;
        }
        World.Services.Set(this);
        World.Services.Set<IHostBridge>(this);
        mainThread = Environment.CurrentManagedThreadId;
        activity = null;
        metadata.Clear();
        dataPackages.Clear();
        Owner.KeepOnSceneLoad();
    }

    protected override void Start()
    {
        if (Of(World) != this)
            return;
        World.Log.MessageLogged += HandleEngineLog;
        HostStart();
        try
        {
            Localization.For(World).Initialize(World);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            SendPackage(e.Message, LimboCommand.Warning);
        }
    }

    protected override void OnDestroy()
    {
        if (Of(World) != this)
            return;
        World.Log.MessageLogged -= HandleEngineLog;
        World.Services.Remove<IHostBridge>(this);
        World.Services.Remove(this);
        activity = null;
    }

    private void HostStart()
    {
        try
        {
            activity = World.Host;
        }
        catch (Exception e)
        {
            activity = null;
            SendPackage(LimboMessages.NoPlayerObject + ": " + e.Message, LimboCommand.ExitGame);
        }
        if (activity == null)
        {
            StartDefaultGame();
            return;
        }
        Status = LimboMessages.WaitingForHost;
        activity.Call(HostLine.UnityCheck, LimboMessages.Greeting);
    }

    // ---- host to module ----

    /// <summary>A package from the host.</summary>
    public void receiveData(string message)
    {
        LimboPackage package;
        try
        {
            package = HostJson.Read<LimboPackage>(message);
        }
        catch (JsonException e)
        {
            // Without an id there is nobody to answer.
            World.Log.Warning($"Limbo: dropped a package that could not be read ({e.Message})");
            return;
        }
        LimboData data;
        try
        {
            data = HostJson.Read<LimboData>(package.json);
        }
        catch (JsonException e)
        {
            World.Log.Warning($"Limbo: package {package.id} holds no readable message ({e.Message})");
            LightBeacon(package.id, false);
            return;
        }

        var presenter = FindPresenter();
        switch (data.type)
        {
            case LimboCommand.GameSetup:
                UniKotGameLevelData setup;
                try
                {
                    setup = HostJson.Read<UniKotGameLevelData>(data.data);
                }
                catch (JsonException)
                {
                    LightBeacon(package.id, false);
                    SendPackage(string.Format(LimboMessages.ParseError, data.data), LimboCommand.ExitGame);
                    return;
                }
                isProduction = setup.isProd;
                languageKey = setup.lang;
                if (setup.isProd)
                    Localization.For(World).FallbackToEnglish = true;
                Localization.For(World).CurrentLanguage = setup.lang;
                LightBeacon(package.id, true);
                StartGame(setup);
                break;
            case LimboCommand.SoundSetup:
                LimboSoundSetup sound;
                try
                {
                    sound = HostJson.Read<LimboSoundSetup>(data.data);
                }
                catch (JsonException e)
                {
                    World.Log.Warning($"Limbo: sound setup {package.id} could not be read ({e.Message})");
                    LightBeacon(package.id, false);
                    return;
                }
                LightBeacon(package.id, true);
                CopySwitches(sound);
                break;
            case LimboCommand.RestartGame:
                LightBeacon(package.id, true);
                if (presenter != null && metadata.Count > 0)
                {
                    Scene.For(World).ResetParams(metadata);
                    StartRoutine(presenter.InitiateRestartGame());
                }
                else
                {
                    SendPackage(LimboMessages.RestartWithoutGame, LimboCommand.ExitGame);
                }
                break;
            case LimboCommand.GamePause:
            case LimboCommand.GamePauseForced:
                LightBeacon(package.id, true);
                if (presenter != null)
                    presenter.PauseGameFromLimbo(data.type == LimboCommand.GamePauseForced);
                else if (metadata.Count > 0)
                    SendPackage(LimboMessages.PauseWithoutGame, LimboCommand.ExitGame);
                break;
            case LimboCommand.GameStart:
                LightBeacon(package.id, true);
                if (presenter != null)
                    presenter.StartGameFromLimbo();
                else
                    SendPackage(LimboMessages.StartWithoutGame, LimboCommand.ExitGame);
                break;
            case LimboCommand.Limbo:
                LightBeacon(package.id, true);
                ReturnToLimbo();
                break;
            case LimboCommand.Kill:
                World.Quit();
                break;
            default:
                LightBeacon(package.id, false);
                break;
        }
    }

    /// <summary>The host confirms (or refuses) a package that the module sent.</summary>
    public void acknowledgePackageReceived(string message)
    {
        BeaconResult result;
        try
        {
            result = HostJson.Read<BeaconResult>(message);
        }
        catch (JsonException e)
        {
            World.Log.Warning($"Limbo: dropped an acknowledgement that could not be read ({e.Message})");
            return;
        }
        Acknowledge(result.id, result.res);
    }

    private void Acknowledge(string id, bool res)
    {
        var package = dataPackages.Find(p => string.Equals(p.id, id, StringComparison.Ordinal));
        if (package == null)
            return;
        package.received = res;
        if (res)
        {
            dataPackages.Remove(package);
            return;
        }
        if (package.isDeliveryReport)
        {
            // A report about a lost report would embed it again, escaped once more, every second: the texts
            // double in size each time until memory runs out. One report per package is enough.
            StandaloneLog.WriteLine($"Limbo: the host did not confirm the delivery report {package.id}");
            return;
        }
        SendPackage(string.Format(LimboMessages.NotReceived, package.json), LimboCommand.ExitGame, isDeliveryReport: true);
    }

    /// <summary>Answers a host package: taken or not.</summary>
    public void LightBeacon(string id, bool success) =>
        activity?.Call(HostLine.AcknowledgeDataSent, HostJson.Write(new BeaconResult { id = id, res = success }));

    // ---- module to host ----

    /// <summary>Sends a message to the host and watches for its confirmation. Never fails towards the caller.</summary>
    public void SendPackage(string message, LimboCommand type) => SendPackage(message, type, false);

    private void SendPackage(string message, LimboCommand type, bool isDeliveryReport)
    {
        if (type == LimboCommand.ExitGame && !isDeliveryReport && !string.IsNullOrEmpty(message))
            Status = message;
        var package = AddDataPackage(message, type);
        package.isDeliveryReport = isDeliveryReport;
        if (activity == null || IsDestroyed)
        {
            // Standalone: nobody will ever confirm, so nothing is watched.
            StandaloneLog.WriteLine($"Limbo (no host): {type} {message}");
            return;
        }
        try
        {
            activity.Call(HostLine.ReceivePackage, HostJson.Write(new LimboPackage { json = package.json, id = package.id }));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            StandaloneLog.WriteLine($"Limbo: delivering {type} failed ({e.Message})");
        }
        if (Owner.ActiveInHierarchy)
            StartRoutine(PackageStatus(package));
    }

    /// <summary>Registers a message as pending and returns its entry.</summary>
    public DataPackage AddDataPackage(string message, LimboCommand type)
    {
        var package = new DataPackage(HostJson.Write(new LimboData { data = message ?? "", type = type })) { sent = true };
        dataPackages.Add(package);
        return package;
    }

    /// <summary>A complete envelope for a message, neither sent nor registered.</summary>
    public static string CreateUniKotPackage(string message, LimboCommand type)
    {
        var json = HostJson.Write(new LimboData { data = message ?? "", type = type });
        return HostJson.Write(new LimboPackage { json = json, id = Guid.NewGuid().ToString("D") });
    }

    private IEnumerator PackageStatus(DataPackage package)
    {
        yield return Wait.Seconds(AcknowledgementSeconds);
        if (dataPackages.Contains(package))
            Acknowledge(package.id, false);
    }

    /// <summary>Takes over the options menu's switches and tells the host.</summary>
    public void ManageSound(LimboSoundSetup setup)
    {
        CopySwitches(setup);
        SendPackage(HostJson.Write(setup), LimboCommand.SoundSetup);
    }

    private void CopySwitches(LimboSoundSetup setup)
    {
        bgEnabled = setup.bgEnabled;
        fxEnabled = setup.fxEnabled;
        vibrationEnabled = setup.vibrationEnabled;
    }

    /// <summary>Forwards engine errors and exceptions to the host as warnings.</summary>
    public void HandleEngineLog(LogMessage log)
    {
        if (log.Level is not (LogLevel.Error or LogLevel.Exception))
            return;
        var text = string.Format(LimboMessages.EngineLog, log.Level, log.Text, log.StackTrace);
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            // The log is raised on the thread that wrote it; packages and their watches belong to the frame loop.
            World.SendHostMessage(ObjectName, nameof(ForwardEngineLog), text);
            return;
        }
        ForwardEngineLog(text);
    }

    private void ForwardEngineLog(string text)
    {
        if (forwardingLog)
            return;
        forwardingLog = true;
        try
        {
            SendPackage(text, LimboCommand.Warning);
        }
        finally
        {
            forwardingLog = false;
        }
    }

    // ---- launch ----

    /// <summary>Launches the game a setup names, with its scene parameters.</summary>
    public void StartGame(UniKotGameLevelData setup)
    {
        metadata.Clear();
        metadata[Scene.levelKey] = setup.level;
        var failedText = setup.scoring;
        try
        {
            metadata[Scene.scoringKey] = GameLaunchTable.ParseScoring(setup.scoring);
            if (!Launches.TryGet(setup.gameId, out var launch))
            {
                SendPackage(string.Format(LimboMessages.UnknownGame, (int)setup.gameId), LimboCommand.Warning);
                ReturnToLimbo();
                return;
            }
            if (launch.IsRetired)
            {
                SendPackage("", LimboCommand.ExitGame);
                return;
            }
            if (launch.TypeParameter != null)
                metadata[Scene.typeKey] = launch.TypeParameter;
            failedText = setup.spec;
            if (launch.HasSpec)
                metadata[Scene.specKey] = Launches.ParseSpec(setup.gameId, setup.spec);
            if (!World.Scenes.Registry.Contains(launch.SceneName!))
            {
                metadata.Clear();
                SendPackage(string.Format(LimboMessages.SceneMissing, launch.Id, (int)launch.Id, launch.SceneName),
                    LimboCommand.ExitGame);
                return;
            }
            Status = IsHosted ? LimboMessages.WaitingForHost : "";
            StartRoutine(Scene.Load(World, launch.SceneName!, metadata));
        }
        catch (JsonException)
        {
            metadata.Clear();
            SendPackage(string.Format(LimboMessages.ParseError, failedText), LimboCommand.ExitGame);
        }
    }

    /// <summary>Launches the default game, as a run without a host does.</summary>
    public void StartDefaultGame() => StartGame(new UniKotGameLevelData
    {
        gameId = DefaultGame,
        level = DefaultLevel,
        spec = "",
        scoring = "",
        isProd = isProduction,
        lang = languageKey,
    });

    /// <summary>Loads the hub scene with no parameters.</summary>
    public void ReturnToLimbo() => StartRoutine(Scene.Load(World, LimboSceneName, null));

    private ILimboGamePresenter? FindPresenter() =>
        World.FindWithTag(GameControllerTag) is { } controller
            ? controller.GetComponent<ILimboGamePresenter>() ?? controller.GetComponentInChildren<ILimboGamePresenter>()
            : null;
}
