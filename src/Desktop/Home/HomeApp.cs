using System.Numerics;
using ChessMinigames.Desktop.Home.Catalog;
using ChessMinigames.Desktop.Home.Progress;
using ChessMinigames.Desktop.Home.Screens;
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Desktop.Home;

/// <summary>Where the home is: which screen shows, or the game.</summary>
public enum HomePlace
{
    Menu,
    Levels,
    Settings,
    Progress,
    Review,
    Loading,
    Playing,
    Results,
}

/// <summary>
/// The desktop's host application inside the program. Two worlds share the window: the module's, with its hub,
/// bridge and games exactly as a phone runs them, and the home's, with its screens. One frame is a module step,
/// then the host's turn at the protocol, then a home step. The home talks to the module only through the package
/// protocol, over an in-process transport that carries the same lines as <c>--host stdio</c>.
/// </summary>
public sealed partial class HomeApp : IDisposable
{
    public const float ShakeSeconds = 0.3f;
    public const float ShakePixels = 6;

    private readonly HomeOptions options;
    private readonly InProcessHostTransport transport;
    private readonly TextWriter log;
    private HomeView? view;
    private double shakeUntil = double.NegativeInfinity;

    public HomeApp(HomeOptions options, TextWriter log)
    {
        this.options = options;
        this.log = log;
        Store = ProgressStore.Open(options.ProgressPath);
        Settings = new HomeSettings(Store);
        if (options.Language != null)
            Settings.UseLanguageForThisRun(options.Language);

        var scenes = new SceneRegistry();
        ChessMinigames.Games.GameCatalog.Register(scenes);
        HostScenes.Register(scenes);
        Module = new World(options.ModuleClock, options.Random, scenes: scenes);
        Module.Resources.Root = options.AssetRoot;
        if (options.DataPath != null)
            Module.PersistentDataPath = options.DataPath;
        transport = new InProcessHostTransport(log);
        Module.Host = new TransportHostActivity(transport);
        var pump = Module.Create("Host Transport");
        pump.KeepOnSceneLoad();
        var pumping = pump.AddComponent<HostTransportPump>();
        pumping.Transport = transport;
        pumping.HostGone = () => QuitRequested = true;
        Module.Quit = () => QuitRequested = true;
        Host = new HomeHost(transport);

        Catalog = HomeCatalog.Read(scenes, Module.Resources);
        Home = new World(options.HomeClock, scenes: new SceneRegistry());
        Home.Resources.Root = options.AssetRoot;
        Localization.For(Home).Initialize();
        Notice = Store.Notice == null ? null : Texts.L("HomeProgressMoved");
        if (Store.Notice != null)
            log.WriteLine($"home: {Store.Notice}");
    }

    public World Module { get; }

    public World Home { get; }

    public HomeHost Host { get; }

    public ProgressStore Store { get; }

    public HomeSettings Settings { get; }

    public IReadOnlyList<HomeGame> Catalog { get; }

    public HomeTexts Texts => new(Localization.For(Home), Settings.Language);

    public HomePlace Place { get; private set; } = HomePlace.Menu;

    /// <summary>The game whose levels or results show, or that runs.</summary>
    public HomeGame? Game { get; private set; }

    public GameSession? Session { get; private set; }

    /// <summary>The quit or restart question over the running game, if it is open.</summary>
    public QuitQuestion? Question { get; private set; }

    /// <summary>A line for the player at the top of the menu (a game that failed, a progress file put aside).</summary>
    public string? Notice { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>The game's picture is drawn and takes the pointer (no home screen covers it).</summary>
    public bool GameShows => Place == HomePlace.Playing;

    /// <summary>The home's screen is drawn (alone, or over the game for a question).</summary>
    public bool HomeShows => Place != HomePlace.Playing || Question != null || view?.LessonShows == true;

    /// <summary>Where pointer input goes this frame.</summary>
    public World PointerWorld => HomeShows ? Home : Module;

    /// <summary>The window size the player chose in the settings; the window applies it.</summary>
    public event Action<int, int>? WindowSizeChosen;

    /// <summary>Keys go to the game while it shows; Escape always to the home, which asks before leaving a game.</summary>
    public World KeyWorld(Key key) => key == Key.Escape || HomeShows ? Home : Module;

    /// <summary>Opens the home: the module's hub is loaded and the menu built.</summary>
    public void Start()
    {
        Module.Scenes.LoadNow(Limbo.LimboSceneName);
        view = new HomeView(this);
        Show(HomePlace.Menu);
    }

    /// <summary>One frame: module, host, home.</summary>
    public void Step(double seconds)
    {
        Module.Step(seconds);
        foreach (var package in Host.Pump())
            Handle(package);
        Home.Step(seconds);
        HandleKeys();
        view?.Update();
    }

    /// <summary>Text typed on the keyboard (the window passes its characters; tests type directly).</summary>
    public void Type(string text) => view?.Type(text);

    /// <summary>The window lost or regained focus: a game that shows is paused, as a phone pauses for a call.</summary>
    public void FocusChanged(bool focused)
    {
        if (!focused && Place == HomePlace.Playing && Question == null)
            Host.Send(LimboCommand.GamePauseForced);
    }

    /// <summary>How far the game's picture is shaken now (a vibration), in pixels.</summary>
    public Vector2 ShakeOffset
    {
        get
        {
            var left = shakeUntil - Home.Time;
            if (left <= 0)
                return Vector2.Zero;
            var phase = (ShakeSeconds - left) * 60;
            return new Vector2(MathF.Sin((float)phase * 2.1f), MathF.Cos((float)phase * 1.7f)) * ShakePixels * (float)(left / ShakeSeconds);
        }
    }

    public bool Shaking => shakeUntil > Home.Time;

    // ---- what the screens ask for ----

    public void ShowMenu() => Show(HomePlace.Menu);

    public void ShowSettings() => Show(HomePlace.Settings);

    public void ShowProgress() => Show(HomePlace.Progress);

    public void ShowReview() => Show(HomePlace.Review);

    /// <summary>A card was chosen: its levels, or the game itself when it has one level only.</summary>
    public void ChooseGame(HomeGame game)
    {
        if (!game.InBuild)
            return;
        Game = game;
        if (game.Levels == 1)
            Launch(game, 1);
        else
            Show(HomePlace.Levels);
    }

    public LevelPlan PlanOf(HomeGame game) => new(game.Levels, Store.Best((int)game.Id));

    public void ChooseWindowSize(int width, int height)
    {
        Settings.SetWindowSize(width, height);
        WindowSizeChosen?.Invoke(width, height);
    }

    /// <summary>The window was closed or resized by the player: the next start opens at this size.</summary>
    public void RememberWindowSize(int width, int height)
    {
        if (Settings.WindowSize != (width, height))
            Settings.SetWindowSize(width, height);
    }

    public void ChangeLanguage(string code)
    {
        Settings.SetLanguage(code);
        Show(Place);
    }

    public void ChangeSound(LimboSoundSetup setup) => Settings.SetSound(setup);

    public void ChangeCoordinates(bool on) => Settings.SetCoordinates(on);

    /// <summary>
    /// The lesson panel is closed: a host's pause is what takes the game out of its lesson preview (it answers
    /// "ExitTheory"), so the panel goes and the pause is sent.
    /// </summary>
    public void CloseLesson()
    {
        if (view?.LessonShows != true)
            return;
        view.HideLesson();
        if (Place == HomePlace.Playing)
            Host.Send(LimboCommand.GamePause);
    }

    public void Show(HomePlace place)
    {
        Place = place;
        Question = null;
        view?.Show(place);
    }

    private void HandleKeys()
    {
        var input = Home.Input;
        if (view?.Editing == true && input.GetKeyDown(Key.Backspace))
            view.Type("\b");
        if (input.GetKeyDown(Key.Escape))
            Back();
        else if (input.GetKeyDown(Key.Enter))
            Enter();
    }

    /// <summary>Escape: one screen back; over a running game, the question whether to leave it.</summary>
    public void Back()
    {
        if (view?.Editing == true)
        {
            view.StopEditing();
            return;
        }
        if (view?.LessonShows == true)
        {
            CloseLesson();
            return;
        }
        switch (Place)
        {
            case HomePlace.Playing when Question != null:
                KeepPlaying();
                break;
            case HomePlace.Playing:
                Host.Send(LimboCommand.GamePauseForced);
                Ask(new QuitQuestion(IsRestart: false));
                break;
            case HomePlace.Loading:
                GiveUp();
                break;
            case HomePlace.Results:
                Host.Send(LimboCommand.Limbo);
                Show(Game is { Levels: > 1 } ? HomePlace.Levels : HomePlace.Menu);
                break;
            case HomePlace.Settings:
            case HomePlace.Progress:
            case HomePlace.Review:
            case HomePlace.Levels:
                Show(HomePlace.Menu);
                break;
        }
    }

    /// <summary>Enter: the screen's main action (the next level of a game, the next level after results).</summary>
    public void Enter()
    {
        if (view?.Editing == true)
        {
            view.StopEditing();
            return;
        }
        switch (Place)
        {
            case HomePlace.Levels when Game != null:
                Launch(Game, PlanOf(Game).Next);
                break;
            case HomePlace.Results when Game != null && Session != null:
                var plan = PlanOf(Game);
                Launch(Game, plan.IsOpen(Session.Level + 1) ? Session.Level + 1 : Session.Level);
                break;
        }
    }

    private void Log(string text)
    {
        lock (log)
            log.WriteLine("home: " + text);
    }

    public void Dispose()
    {
        transport.Dispose();
        Store.Dispose();
    }
}
