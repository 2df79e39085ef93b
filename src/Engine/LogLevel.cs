namespace ChessMinigames.Engine;

/// <summary>The kinds of message the engine log carries.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
