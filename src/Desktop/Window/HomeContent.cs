using ChessMinigames.Desktop.Audio;
using ChessMinigames.Desktop.Home;
using ChessMinigames.Desktop.Input;
using ChessMinigames.Desktop.Rendering;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Game;
using Raylib_cs;

namespace ChessMinigames.Desktop.Window;

/// <summary>
/// The home in the window: both worlds drawn by one renderer (the game, shaken when it vibrates, then the home's
/// screen over it or alone), input to whichever is on top, sound from the module's world.
/// </summary>
public sealed class HomeContent : IWindowContent
{
    private readonly HomeApp app;
    private readonly bool honourFrameRate;
    private readonly RaylibInputFeed input = new();
    private readonly HashSet<string> reported = [];
    private SceneRenderer? renderer;
    private FontFaces? fonts;
    private RaylibAudio? audio;
    private bool focused = true;
    private int frameRate = int.MinValue;
    private bool quit;

    private readonly bool rememberSize;

    /// <param name="rememberSize">Keep the window's size at closing for the next start (not for runs that set it or measure).</param>
    public HomeContent(HomeApp app, bool honourFrameRate, bool rememberSize)
    {
        this.app = app;
        this.honourFrameRate = honourFrameRate;
        this.rememberSize = rememberSize;
    }

    public bool QuitRequested => quit || app.QuitRequested;

    public void RequestQuit() => quit = true;

    /// <summary>"Home.&lt;screen&gt;" while a home screen shows, else the game's scene (for scripts that drive the window).</summary>
    public string ActiveScene => app.HomeShows ? $"Home.{(app.Question != null ? "Question" : app.Place.ToString())}" : EngineContent.SceneShown(app.Module);

    public void Open(WindowContext context)
    {
        fonts = new FontFaces(context.Fonts);
        renderer = new SceneRenderer(fonts) { WorkPerFrame = context.WorkPerFrame };
        app.Module.TextMeasurer = renderer.Measurer;
        app.Home.TextMeasurer = renderer.Measurer;
        if (context.AudioReady)
        {
            audio = new RaylibAudio(message => app.Module.Log.Warning(message));
            app.Module.Audio = audio;
        }
        renderer.Preload(app.Home.Resources.Load<ImageAsset>(GameScene.BackgroundPicture));
        app.WindowSizeChosen += (width, height) => Raylib.SetWindowSize(width, height);
        UpdateScreen();
        app.Start();
    }

    public void Update(double seconds)
    {
        UpdateScreen();
        var hasFocus = Raylib.IsWindowFocused();
        if (hasFocus != focused)
        {
            focused = hasFocus;
            app.FocusChanged(hasFocus);
        }
        input.Feed(app.PointerWorld.Input, key => app.KeyWorld(key).Input);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            app.Type(char.ConvertFromUtf32(c));
        try
        {
            app.Step(seconds);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The worlds catch their behaviours' errors; this keeps the window up for anything else.
            if (reported.Add($"{e.GetType().Name}: {e.Message}"))
                app.Module.Log.Exception(e);
        }
        audio?.Update();
        if (honourFrameRate && app.Module.TargetFrameRate != frameRate)
        {
            frameRate = app.Module.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate > 0 ? frameRate : 60);
        }
    }

    public void Draw(int width, int height)
    {
        if (app.GameShows)
        {
            var shake = app.ShakeOffset;
            if (shake == System.Numerics.Vector2.Zero)
                renderer!.Draw(app.Module, width, height);
            else
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(shake.X, shake.Y, 0);
                renderer!.Draw(app.Module, width, height, steady: false);
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }
        if (app.HomeShows)
            renderer!.Draw(app.Home, width, height, clear: !app.GameShows);
    }

    private void UpdateScreen()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        app.Module.Screen.Width = app.Home.Screen.Width = width;
        app.Module.Screen.Height = app.Home.Screen.Height = height;
    }

    public void Dispose()
    {
        if (rememberSize)
            app.RememberWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
    }
}
