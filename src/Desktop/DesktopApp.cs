/*
 * Carries a start from parsed options to an exit code. Run builds the world and its services,
 * checks what a window needs, then takes one of three ways: the home, a headless run or a single
 * scene in a window. The home leaves early through RunHome and so never prepares a host transport
 * or resolves a scene name here. Problems with the display, the fonts or the progress file return
 * 1, a failed host preparation or an unknown scene returns 2, and otherwise the runner or window
 * supplies the code.
 */
using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Desktop.Headless;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Desktop.Platform;
using ChessMinigames.Desktop.Showcase;
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Desktop.Window;
using ChessMinigames.Engine;
using ChessMinigames.Host;

namespace ChessMinigames.Desktop;

/// <summary>Builds the world, asks for the first scene and runs it in the window or headless.</summary>
public sealed class DesktopApp
{
    private readonly DesktopOptions options;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public DesktopApp(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        this.options = options;
        this.output = output;
        this.errors = errors;
    }

    public int Run()
    {
        SceneCatalog.RegisterAll();
        // With a seed the world draws from a seeded source, so its random choices can be repeated;
        // without one it uses its own default.
        var world = options.Seed is { } seed ? new World(random: new SeededRandom(seed)) : new World();
        world.Services.Set(new ChessMinigames.Board.SandboxSceneOptions
        {
            Mode = options.BoardMode ?? ChessMinigames.Board.SandboxMode.TwoPlayerSandbox,
            Fen = options.Fen ?? ChessMinigames.Board.SandboxGame.DefaultFen,
            ScriptedDrag = options.ScriptedDrag,
        });
        world.Services.Set(new ChessMinigames.Game.PlaySettings
        {
            TapToStart = options.TapToStart(Environment.GetEnvironmentVariable),
            Coordinates = options.Coordinates,
        });
        world.Log.EchoToConsole = true;
        world.Resources.Root = AssetFolder.Find();
        // Rehearsal needs a window, a found asset folder and a scene to rehearse; if one is
        // missing, the start goes on without it.
        if (!options.Headless && world.Resources.Root is { } assets && RehearsedScene() is { } rehearsed)
            ChessMinigames.Games.GameRehearsal.Begin(rehearsed, assets, world.PersistentDataPath);
        if (options.OpensHome)
            CodeWarmUp.BeginHome();
        // Checked before any window is opened, so a missing display ends in one line of text and
        // code 1. A headless run skips this and the fonts.
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            errors.WriteLine($"chessminigames: {problem}");
            return 1;
        }
        Diagnostics.Timeline.Mark("world");
        // Stays null only for a headless run. The uses of fonts! further down rely on the home and
        // the window being reached only when this is not headless.
        SystemFonts? fonts = null;
        if (!options.Headless)
        {
            try
            {
                fonts = SystemFonts.Find();
            }
            catch (FileNotFoundException e)
            {
                errors.WriteLine($"chessminigames: {e.Message}");
                return 1;
            }
        }

        if (options.OpensHome)
            return RunHome(fonts!);

        HostTransport? transport;
        try
        {
            transport = HostedStart.Prepare(world, world.Scenes.Registry, options, errors);
        }
        catch (IOException e)
        {
            errors.WriteLine($"chessminigames: {e.Message}");
            return 2;
        }
        // Keeps the transport open until Run returns, which is after the runner or window has
        // finished. A null transport is allowed and nothing is disposed.
        using var _ = transport;
        Diagnostics.Timeline.Mark("host prepared");
        var scene = options.SceneName ?? SceneCatalog.DefaultScene(world.Scenes.Registry);
        if (!world.Scenes.Registry.Contains(scene))
        {
            errors.WriteLine($"chessminigames: no scene named '{scene}' (known: {string.Join(", ", world.Scenes.Registry.Names)})");
            return 2;
        }
        if (options.Headless)
        {
            var runner = new HeadlessRunner(options, output);
            // Set before the scene loads, so a scene that asks to quit while loading already
            // reaches the runner, whose loops test for the stop before their first step.
            world.Quit = runner.Stop;
            world.Scenes.LoadNow(scene);
            return runner.Run(world);
        }
        // The scene is not loaded here but handed over as the first scene. A run with a fixed
        // number of frames does not honour the frame rate.
        var content = new EngineContent(world, honourFrameRate: options.Frames is null, firstScene: scene)
        {
            AutoPlay = options.AutoPlay ? new AutoPlayer() : null,
        };
        world.Quit = content.RequestQuit;
        return new RaylibWindow(options, output).Run(content, fonts!);
    }

    // A scene named on the command line is rehearsed when it can be; a start that shows a game later rehearses the
    // game it names, else the first game with puzzles.
    private string? RehearsedScene() =>
        options.SceneName is { } named ? ChessMinigames.Games.GameRehearsal.SceneNamed(named)
        : options.OpensHome || options.Host != null || options.Game != null || options.Standalone ? ChessMinigames.Games.GameRehearsal.SceneFor(options.Game)
        : null;

    private int RunHome(SystemFonts fonts)
    {
        var homeOptions = new HomeOptions
        {
            DeveloperControls = options.DeveloperControls,
            Language = options.Language,
            Random = options.Seed is { } seed ? new SeededRandom(seed) : null,
        };
        // A size given on the command line means the stored one is not needed, so the window need
        // not wait for the home to be made.
        if (options.SizeChosen)
            return RunHomeMadeAside(homeOptions, fonts);
        HomeApp app;
        try
        {
            app = new HomeApp(homeOptions, errors);
        }
        catch (Exception e) when (CannotKeepProgress(e))
        {
            return ReportNoProgress(e);
        }
        using (app)
        {
            // The pattern does not match null, so without a stored size the options keep the one
            // they have. This must happen before the window is created from the options.
            if (app.Settings.WindowSize is var (width, height))
                (options.Width, options.Height) = (width, height);
            return new RaylibWindow(options, output).Run(HomeContentFor(app), fonts);
        }
    }

    // With the window's size given, nothing waits for the settings: the home (its progress file, catalogue and texts,
    // a tenth of a second) is made on a worker while the window opens.
    private int RunHomeMadeAside(HomeOptions homeOptions, SystemFonts fonts)
    {
        // An exception in the constructor stays in the task until GetResult rethrows it. GetResult
        // gives the exception itself, not an AggregateException, which is why the filters below
        // can test its type.
        var making = Task.Run(() => new HomeApp(homeOptions, errors));
        try
        {
            return new RaylibWindow(options, output).Run(new ContentMadeAside(() => HomeContentFor(making.GetAwaiter().GetResult())), fonts);
        }
        catch (Exception e) when (CannotKeepProgress(e))
        {
            return ReportNoProgress(e);
        }
        finally
        {
            // The home belongs to this method, so it is waited for and disposed even when the
            // window failed before asking for it. If making it failed, GetResult throws the same
            // exception again here and there is nothing to dispose.
            try
            {
                making.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e) when (CannotKeepProgress(e))
            {
                // Reported above, or by the window that never opened.
            }
        }
    }

    /// <summary>
    /// The window size is remembered only in an ordinary run: a size from the command line, a frame
    /// count or a screenshot path turns it off.
    /// </summary>
    private HomeContent HomeContentFor(HomeApp app) => new(app, honourFrameRate: options.Frames is null,
        rememberSize: !options.SizeChosen && options.Frames is null && options.ScreenshotPath is null);

    /// <summary>
    /// Only these kinds of failure become the progress message and code 1; others pass through to
    /// the caller.
    /// </summary>
    private static bool CannotKeepProgress(Exception e) => e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException;

    private int ReportNoProgress(Exception e)
    {
        errors.WriteLine($"chessminigames: the home cannot keep its progress: {e.Message}");
        return 1;
    }
}
