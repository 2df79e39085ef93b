namespace ChessMinigames.Desktop.Window;

/// <summary>What the window runs: advanced once per frame, then drawn into the current framebuffer.</summary>
public interface IWindowContent : IDisposable
{
    /// <summary>Called once, after the window and the sound device are open.</summary>
    void Open(WindowContext context);

    void Update(double seconds);

    void Draw(int width, int height);

    /// <summary>True once the content wants the window closed (the program was asked to quit).</summary>
    bool QuitRequested { get; }

    /// <summary>The scene on screen, for the ready signal that scripts driving the window wait on.</summary>
    string ActiveScene => "";
}
