using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Desktop.Diagnostics;
using ChessMinigames.Desktop.Platform;
using ChessMinigames.Desktop.Rendering;
using Raylib_cs;

namespace ChessMinigames.Desktop.Window;

/// <summary>
/// The desktop loop: open, then update and draw once a frame, then close. Screenshot runs step a fixed 1/60 s a
/// frame so that the picture at a given game time is the same on every machine; frame-count runs drop the 60 fps
/// cap so that the figures show what a frame costs.
/// </summary>
public sealed class RaylibWindow
{
    public const double FixedFrameSeconds = 1.0 / 60.0;
    private const string Title = "ChessMinigames";

    private readonly DesktopOptions options;
    private readonly TextWriter output;

    public RaylibWindow(DesktopOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
    }

    /// <summary>Runs the content until the window closes or the run's goal is met; returns the exit code.</summary>
    public int Run(IWindowContent content, SystemFonts fonts)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling smooths mesh and line edges but doubles the cost of a frame in software OpenGL, so it is
        // asked for rather than assumed.
        Raylib.SetConfigFlags(options.Multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Timeline.Mark("init-window");
        Raylib.InitWindow(options.Width, options.Height, Title);
        Timeline.Mark("window-open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"chessminigames: the window could not be opened; {DisplayCheck.Hint}");
            return 1;
        }
        var audioReady = false;
        try
        {
            Raylib.SetWindowMinSize(180, 320);
            Raylib.SetExitKey(KeyboardKey.Null);
            if (options.Frames is null)
                Raylib.SetTargetFPS(60);
            if (!options.Mute)
            {
                AlsaMessages.Silence();
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.InitAudioDevice();
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                audioReady = Raylib.IsAudioDeviceReady();
                if (!audioReady)
                    Console.Error.WriteLine("chessminigames: no sound device; playing silently");
            }
            content.Open(new WindowContext(fonts, audioReady, WorkPerFrame()));
            Timeline.Mark("content-open");
            return Loop(content);
        }
        finally
        {
            content.Dispose();
            if (audioReady)
                Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Set to "off" in the environment, a frame makes every new picture it shows itself, however long it takes.</summary>
    public const string SpreadVariable = "CHESSMINIGAMES_SPREAD_WORK";

    // A screenshot shows its own frame; otherwise a frame leaves what would take it past about the bare window's
    // worst frame to the next ones.
    private TimeSpan? WorkPerFrame() =>
        options.ScreenshotPath is null && Environment.GetEnvironmentVariable(SpreadVariable) != "off" ? TimeSpan.FromMilliseconds(10) : null;

    private int Loop(IWindowContent content)
    {
        var stats = options.Frames is { } n ? new FrameTimeStats(n) : null;
        double? firstFrame = null;
        double sinceStart = 0;
        var gameTime = 0.0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        var first = true;
        var ready = ReadySignal.FromEnvironment();
        double? shotFrom = options.ScreenshotScene is null ? 0 : null;
        DrawnTexts.Recording = options.ScreenshotPath is not null && Environment.GetEnvironmentVariable(DrawnTexts.Variable) is { Length: > 0 };
        while (!Raylib.WindowShouldClose() && !content.QuitRequested)
        {
            var seconds = options.ScreenshotPath is not null ? FixedFrameSeconds
                : first ? FixedFrameSeconds : Math.Min(Raylib.GetFrameTime(), 0.1);
            first = false;
            var frameStart = Timeline.On ? clock.Elapsed.TotalMilliseconds : 0;
            content.Update(seconds);
            var updated = Timeline.On ? clock.Elapsed.TotalMilliseconds : 0;
            gameTime += seconds;

            Raylib.BeginDrawing();
            DrawnTexts.Clear();
            content.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (shotFrom is null && content.ActiveScene == options.ScreenshotScene)
                shotFrom = gameTime;
            if (options.ScreenshotPath is { } path && shotFrom is { } from && gameTime - from + 1e-9 >= options.ScreenshotAt)
            {
                var saved = SaveScreen(path);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (Timeline.On)
                Timeline.Mark(FormattableString.Invariant($"frame {content.ActiveScene} update {updated - frameStart:F1} draw {clock.Elapsed.TotalMilliseconds - updated:F1}"));
            ready.FrameDrawn(content.ActiveScene, seconds);

            if (stats is not null)
            {
                // The first frame builds the scene and loads fonts; it is reported apart from the steady frames.
                var now = clock.Elapsed.TotalMilliseconds;
                if (firstFrame is null)
                {
                    firstFrame = now - last;
                    sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                }
                else
                    stats.Add(now - last);
                last = now;
                if (stats.Count + 1 >= options.Frames)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{stats.Summary($"window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}")} (after a first frame of {firstFrame:F0} ms, drawn {sinceStart:F0} ms after the process started)"));
                    return 0;
                }
            }
        }
        if (options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine($"chessminigames: the window closed at {gameTime:F2} s, before the screenshot time of {options.ScreenshotAt:F2} s");
            return 1;
        }
        return 0;
    }

    private bool SaveScreen(string path)
    {
        // The frame is read back before the swap, so everything batched so far must reach the framebuffer first.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"chessminigames: cannot make the folder for the screenshot {full}: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"chessminigames: could not write the screenshot {full}");
                return false;
            }
            output.WriteLine($"screenshot: {full}");
            DrawnTexts.WriteIfAsked();
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
