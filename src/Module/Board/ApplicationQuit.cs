namespace ChessMinigames.Board;

/// <summary>
/// The board's developer key asks the application to close; the desktop listens. Headless, nothing happens.
/// </summary>
public static class ApplicationQuit
{
    /// <summary>Raised when a quit is asked for.</summary>
    public static event Action? Requested;

    public static void Request() => Requested?.Invoke();
}
