using ChessMinigames.Desktop.Audio;
using ChessMinigames.Desktop.Input;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Game;
using Raylib_cs;

namespace ChessMinigames.Desktop.Window;

/// <summary>A world run in the window: input in, one engine frame, the display tree drawn, sound out.</summary>
public sealed class EngineContent : IWindowContent
{
    private readonly World world;
    private readonly bool honourFrameRate;
    private readonly RaylibInputFeed input = new();
    private SceneRenderer? renderer;
    private FontFaces? fonts;
    private RaylibAudio? audio;
    private readonly string firstScene;
    private readonly HashSet<string> reported = [];
    private int frameRate = int.MinValue;

    /// <param name="world">The world to run.</param>
    /// <param name="honourFrameRate">Follow the world's target frame rate (off while frame times are measured).</param>
    /// <param name="firstScene">The scene built once the window is open (so its text is measured with real fonts).</param>
    public EngineContent(World world, bool honourFrameRate, string firstScene)
    {
        this.world = world;
        this.honourFrameRate = honourFrameRate;
        this.firstScene = firstScene;
    }

    public World World => world;

    /// <summary>Set for --autoplay.</summary>
    public AutoPlayer? AutoPlay { get; init; }

    public bool QuitRequested { get; private set; }

    public string ActiveScene => SceneShown(world);

    /// <summary>The scene's name, and what its menu overlay shows when open ("Tamsk.Menu", "Tamsk.End").</summary>
    public static string SceneShown(World world) =>
        GamePresenter.Of(world)?.OptionsMenuManager?.Showing is { } overlay
            ? $"{world.Scenes.ActiveScene}.{overlay}"
            : world.Scenes.ActiveScene;

    /// <summary>Closes the window after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public void Open(WindowContext context)
    {
        fonts = new FontFaces(context.Fonts);
        renderer = new SceneRenderer(fonts) { WorkPerFrame = context.WorkPerFrame };
        world.TextMeasurer = renderer.Measurer;
        if (context.AudioReady)
        {
            audio = new RaylibAudio(message => world.Log.Warning(message));
            world.Audio = audio;
        }
        // Every game draws this full-screen picture; its mipmaps take the software renderer tens of milliseconds
        // the first time, better spent here than in the game's first frame.
        renderer.Preload(world.Resources.Load<ImageAsset>(GameScene.BackgroundPicture));
        Diagnostics.Timeline.Mark("preloaded");
        UpdateScreen();
        world.Scenes.LoadNow(firstScene);
        Diagnostics.Timeline.Mark("scene loaded");
    }

    public void Update(double seconds)
    {
        UpdateScreen();
        input.Feed(world.Input);
        try
        {
            world.Step(seconds);
            AutoPlay?.Tick();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Behaviours' own errors are caught inside the frame; this is the last line that keeps the window up.
            if (reported.Add($"{e.GetType().Name}: {e.Message}"))
                world.Log.Exception(e);
        }
        audio?.Update();
        if (honourFrameRate && world.TargetFrameRate != frameRate)
        {
            frameRate = world.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate > 0 ? frameRate : 60);
        }
    }

    public void Draw(int width, int height) => renderer!.Draw(world, width, height);

    private void UpdateScreen()
    {
        world.Screen.Width = Raylib.GetRenderWidth();
        world.Screen.Height = Raylib.GetRenderHeight();
    }

    public void Dispose()
    {
        renderer?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
    }
}
