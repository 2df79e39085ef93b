namespace ChessMinigames.Desktop.Window;

/// <summary>
/// Tells a script that drives the window when a scene can take input: once a scene has drawn its first two frames,
/// the line "ready &lt;scene&gt;" is appended to the file that the environment names. A cold machine may need
/// seconds to get there, so scripts wait on this line instead of sleeping for a guessed time.
/// </summary>
public sealed class ReadySignal
{
    public const string Variable = "CHESSMINIGAMES_READY_FILE";
    private const int FramesBeforeReady = 2;

    private readonly string? path;
    private string scene = "";
    private int frames;

    public ReadySignal(string? path) => this.path = string.IsNullOrWhiteSpace(path) ? null : path;

    public void FrameDrawn(string activeScene)
    {
        if (path is null)
            return;
        if (activeScene != scene)
        {
            scene = activeScene;
            frames = 0;
        }
        if (++frames != FramesBeforeReady || scene.Length == 0)
            return;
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
