using System.Globalization;

namespace ChessMinigames.Desktop.Window;

/// <summary>
/// Tells a script that drives the window when a scene can take input: once a scene has drawn its first two frames
/// (and, when the environment asks, run for some seconds of game time), the line "ready &lt;scene&gt;" is appended to
/// the file that the environment names. A cold or loaded machine may need seconds to get there, so scripts wait on
/// this line instead of sleeping for a guessed time.
/// </summary>
public sealed class ReadySignal
{
    public const string Variable = "CHESSMINIGAMES_READY_FILE";

    /// <summary>Seconds of game time a scene must have run before it is announced (for scenes that open with an animation).</summary>
    public const string AfterVariable = "CHESSMINIGAMES_READY_AFTER";

    private const int FramesBeforeReady = 2;

    private readonly string? path;
    private readonly double after;
    private string scene = "";
    private int frames;
    private double sceneTime;
    private bool announced;

    public ReadySignal(string? path, double afterSeconds = 0)
    {
        this.path = string.IsNullOrWhiteSpace(path) ? null : path;
        after = afterSeconds;
    }

    /// <summary>The signal the environment asks for.</summary>
    public static ReadySignal FromEnvironment() => new(Environment.GetEnvironmentVariable(Variable),
        double.TryParse(Environment.GetEnvironmentVariable(AfterVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0);

    public void FrameDrawn(string activeScene, double frameSeconds = 0)
    {
        if (path is null)
            return;
        if (activeScene != scene)
        {
            scene = activeScene;
            frames = 0;
            sceneTime = 0;
            announced = false;
        }
        frames++;
        sceneTime += frameSeconds;
        if (announced || frames < FramesBeforeReady || sceneTime + 1e-9 < after || scene.Length == 0)
            return;
        announced = true;
        try
        {
            File.AppendAllText(path, $"ready {scene}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"chessminigames: cannot write the ready signal to {path}: {e.Message}");
        }
    }
}
