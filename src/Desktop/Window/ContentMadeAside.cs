namespace ChessMinigames.Desktop.Window;

/// <summary>
/// Window content that is still being made when the window opens: <see cref="Open"/> waits for it (rethrowing what
/// its making threw), then everything goes to it.
/// </summary>
public sealed class ContentMadeAside : IWindowContent
{
    private readonly Func<IWindowContent> made;
    private IWindowContent? content;

    /// <param name="made">Returns the content once it is made; called once, on the window's thread.</param>
    public ContentMadeAside(Func<IWindowContent> made) => this.made = made;

    public void Open(WindowContext context)
    {
        content = made();
        content.Open(context);
    }

    public void Update(double seconds) => content?.Update(seconds);

    public void Draw(int width, int height) => content?.Draw(width, height);

    public bool QuitRequested => content?.QuitRequested ?? false;

    public string ActiveScene => content?.ActiveScene ?? "";

    public void Dispose() => content?.Dispose();
}
